namespace EmberSky.Server.Tests.Support;

/// <summary>The database engines the server's tests run against.</summary>
public enum Engine
{
    Sqlite,
    Postgres,
}
