namespace EmberSky.Server.Api;

/// <summary>The headers that say who submits a round.</summary>
public static class PlayerHeaders
{
    public const string Token = "X-Player-Token";
    public const string Name = "X-Player-Name";
}
