namespace EmberSky.Server.Tests.Support;

/// <summary>A test that needs the PostgreSQL cluster; skipped, saying why, when there is none.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (!TestPostgres.IsSet)
        {
            Skip = TestPostgres.SkipReason;
        }
    }
}
