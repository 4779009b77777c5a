using System.Globalization;
using EmberSky.Game.Localisation;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Services.Online;

/// <summary>
/// The WORLD and DAILY tabs of the leaderboard view: the board's top ten, the player's rank and the players around
/// them, Watch on every row, and, while the boards are off, what turning them on sends.
/// </summary>
public sealed class OnlineBoardPanel
{
    public const int Rows = 10;

    // Where the player is not in the top ten, the last rows show the players around them.
    private const int AroundRows = 3;

    public GameObject? section;
    public GameObject? listGroup;
    public GameObject? askGroup;
    public TextLabel? status;
    public TextLabel? serverAddress;
    public GameObject? turnOn;
    public GameObject? turnOff;
    public TextLabel[] ranks = [];
    public TextLabel[] names = [];
    public TextLabel[] scores = [];
    public GameObject[] watchButtons = [];
    public Color textColour = Color.white;
    public Color ownColour = Color.white;

    private OnlineBoards? online;
    private BoardStanding? standing;
    private bool loading;
    private string board = "";
    private string? extraStatus;

    /// <summary>The rows shown, in order; the Watch buttons answer for these.</summary>
    public List<BoardRow> Shown { get; } = new();

    public string Board => board;

    public void Open(OnlineBoards? boards, string boardName, string? note = null)
    {
        online = boards;
        board = boardName;
        extraStatus = note;
        standing = null;
        loading = false;
        if (online is { IsOn: true })
        {
            loading = true;
            var asked = boardName;
            online.RequestStanding(boardName, result =>
            {
                if (asked != board)
                {
                    return;
                }
                loading = false;
                standing = result;
                Show();
            });
        }
        Show();
    }

    /// <summary>Whether the tab shows the prompt to turn the boards on, rather than a board.</summary>
    public bool Asking => online is not { IsOn: true };

    public void Show()
    {
        var language = LanguageIndex.Current;
        var face = LanguageIndex.FaceOf(language);
        askGroup?.SetActive(Asking);
        listGroup?.SetActive(!Asking);
        turnOn?.SetActive(Asking);
        turnOff?.SetActive(!Asking);
        if (serverAddress != null && online != null)
        {
            serverAddress.text = online.Server.GetLeftPart(UriPartial.Authority);
        }
        Shown.Clear();
        if (!Asking && standing != null)
        {
            Shown.AddRange(Compose(standing));
        }
        for (var i = 0; i < Rows && i < ranks.Length; i++)
        {
            var row = i < Shown.Count ? Shown[i] : null;
            var own = row != null && row.Player == standing?.PlayerHash;
            Write(ranks[i], row == null ? "" : row.Rank.ToString(CultureInfo.InvariantCulture) + ".", own);
            Write(names[i], row?.Name ?? "", own);
            names[i].face = FontFace.Standard;
            Write(scores[i], row == null ? "" : row.Score.ToString(CultureInfo.InvariantCulture), own);
            watchButtons[i].SetActive(row != null);
        }
        if (status != null)
        {
            status.face = face;
            status.text = StatusText(language);
        }
    }

    // The board's state, then the tab's own note (the day's tries and best), which shows whether the boards are on or not.
    private string StatusText(int language)
    {
        var state = BoardState(language);
        if (extraStatus == null)
        {
            return state;
        }
        return state.Length == 0 ? extraStatus : state + "   ·   " + extraStatus;
    }

    private string BoardState(int language)
    {
        if (Asking)
        {
            return "";
        }
        if (loading)
        {
            return TextTable.Get("ONLINELOADING", language);
        }
        if (standing == null)
        {
            return TextTable.Get("ONLINEUNREACHABLE", language);
        }
        var own = standing.Own;
        return own == null
            ? TextTable.Get(standing.Top.Count == 0 ? "ONLINEEMPTY" : "ONLINENOTRANKED", language)
            : TextTable.Get("YOURRANK", language) + ": " + own.Rank.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The top ten, or where the player is below it, the top seven and the three rows around the player.</summary>
    public static List<BoardRow> Compose(BoardStanding standing)
    {
        var rows = standing.Top.Take(Rows).ToList();
        var own = standing.Around.FirstOrDefault(r => r.Player == standing.PlayerHash);
        if (own == null || rows.Any(r => r.Player == standing.PlayerHash))
        {
            return rows;
        }
        var at = standing.Around.ToList().IndexOf(own);
        var around = standing.Around.Skip(Math.Max(0, at - 1)).Take(AroundRows).Where(r => rows.All(t => t.RunId != r.RunId)).ToList();
        return [.. rows.Take(Rows - around.Count), .. around];
    }

    private void Write(TextLabel label, string text, bool own)
    {
        label.text = text;
        label.color = own ? ownColour : textColour;
    }
}
