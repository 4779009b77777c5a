namespace EmberSky.Game.Services.Online;

/// <summary>A board as the view shows it: its top, and the rows around the player (empty when not on it).</summary>
public sealed record BoardStanding(string Board, IReadOnlyList<BoardRow> Top, IReadOnlyList<BoardRow> Around, string PlayerHash)
{
    public BoardRow? Own => Around.FirstOrDefault(r => r.Player == PlayerHash) ?? Top.FirstOrDefault(r => r.Player == PlayerHash);
}
