using System.Text.Json;

namespace EmberSky.Server.Boards;

/// <summary>One player's best round on a board, with its competition rank (equal scores share a rank).</summary>
public sealed record BoardEntry(long Rank, string Player, string Name, long Score, DateTimeOffset Date, JsonElement? Statistics, string RunId);
