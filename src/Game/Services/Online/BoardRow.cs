namespace EmberSky.Game.Services.Online;

/// <summary>One entry of an online board as the server sends it.</summary>
public sealed record BoardRow(long Rank, string Player, string Name, long Score, DateTimeOffset Date, string RunId);
