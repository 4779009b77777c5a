using System.Globalization;
using System.Numerics;
using EmberSky.Game.Localisation;
using EmberSky.Game.Menus;
using EmberSky.Game.Progress;
using EmberSky.Game.Services.Online;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;
using EmberSky.Platform.Rendering;
using EmberSky.Platform.Services;
using EmberSky.Platform.Services.Local;
using EmberSky.Platform.Storage;
using EmberSky.Platform.Diagnostics;
using PlatformInput = EmberSky.Platform.Input.Input;

namespace EmberSky.Game.Services;

/// <summary>
/// The local services' own leaderboard view over the game: the player's best rounds with their dates (the best
/// marked), a page of ten at a time, and every achievement locked or unlocked with its date. It owns the input while
/// it is open: left and right or the tabs switch between the two, up and down move from the tabs through the pages
/// to Back; on the page arrows left and right turn back and forth and confirm turns the way the lit arrow points (the
/// wheel and a click on an arrow turn pages too); Back, Escape or the controller's back close it.
/// </summary>
public sealed class LeaderboardView : Behaviour
{
    public LocalGameServices? services;
    public GameObject? view;
    public GameObject? scoresSection;
    public GameObject? achievementsSection;
    public GameObject? scoresTab;
    public GameObject? achievementsTab;
    public GameObject? worldTab;
    public GameObject? dailyTab;

    /// <summary>The online boards behind the WORLD and DAILY tabs; null where there are none.</summary>
    public OnlineBoards? online;
    public OnlineBoardPanel onlinePanel = new();

    /// <summary>Plays a replay downloaded from a board's row (set by whoever can play one back).</summary>
    public Action<byte[]>? watchReplay;
    public GameObject? backButton;
    public GameObject? previousPage;
    public GameObject? nextPage;
    public TextLabel? pageSpan;
    public TextLabel? noScores;

    /// <summary>Per shown score: the Watch entry, shown where the round's replay is kept.</summary>
    public GameObject[] watchButtons = Array.Empty<GameObject>();

    /// <summary>Where the rounds' replays are kept; null where none are.</summary>
    public string? replaysFolder;

    /// <summary>Per shown score: rank, score, date, and the "your best" mark.</summary>
    public TextLabel[] rankLabels = Array.Empty<TextLabel>();
    public TextLabel[] scoreLabels = Array.Empty<TextLabel>();
    public TextLabel[] dateLabels = Array.Empty<TextLabel>();
    public TextLabel[] bestMarks = Array.Empty<TextLabel>();

    /// <summary>Per achievement, in table order: title, description, and its state (the unlock date or locked).</summary>
    public TextLabel[] achievementTitles = Array.Empty<TextLabel>();
    public TextLabel[] achievementDescriptions = Array.Empty<TextLabel>();
    public TextLabel[] achievementStates = Array.Empty<TextLabel>();

    /// <summary>Per achievement, in table order: where its badge is drawn, and its badge unlocked and locked.</summary>
    public SpriteRenderer[] achievementBadges = Array.Empty<SpriteRenderer>();
    public Sprite[] unlockedBadges = Array.Empty<Sprite>();
    public Sprite[] lockedBadges = Array.Empty<Sprite>();

    public Color unlockedColour = Color.white;
    public Color lockedColour = Color.white.WithAlpha(0.45f);

    private readonly List<Collider> under = new();
    private bool releasing;

    // The d-pad reads as axes; a move starts when one leaves the middle.
    private float lastHorizontal;
    private float lastVertical;

    public bool IsOpen => view != null && view.activeSelf;

    public const int TabScores = 0;
    public const int TabWorld = 1;
    public const int TabDaily = 2;
    public const int TabAchievements = 3;
    private const int Tabs = 4;

    /// <summary>Which tab shows: the player's own scores, the world board, the day's board or the achievements.</summary>
    public int tab;

    public const int FocusTabs = 0;
    public const int FocusBack = 1;
    public const int FocusPages = 2;
    public const int FocusRows = 3;
    public const int FocusToggle = 4;

    /// <summary>The row whose Watch has the focus: of an online board, or the place on the page of the player's rounds.</summary>
    public int row;

    /// <summary>The tabs' row, the Back button, or the pages of rounds: what confirm and up and down act on.</summary>
    public int focus;

    /// <summary>The page arrow lit while the pages have the focus: -1 the previous, 1 the next.</summary>
    public int pageArrow = 1;

    /// <summary>The rounds the scores tab lists.</summary>
    public BoardPages rounds = BoardPages.Empty;

    /// <summary>How many times the view has opened (each press of the leaderboard button opens it once).</summary>
    public int timesOpened;

    protected override void Start()
    {
        if (services != null)
        {
            services.LeaderboardViewRequested += Open;
        }
        view?.SetActive(false);
    }

    public void Open(string leaderboardId)
    {
        if (view == null)
        {
            return;
        }
        timesOpened++;
        view.SetActive(true);
        tab = 0;
        focus = 0;
        releasing = false;
        FillScores();
        FillAchievements();
        ShowTab();
        // The menus underneath take no input while the view is up.
        GUIManager.disableTouch = true;
    }

    public void Close()
    {
        view?.SetActive(false);
        releasing = true;
    }

    protected override void Update()
    {
        if (releasing)
        {
            ReleaseInputWhenIdle();
            return;
        }
        if (!IsOpen)
        {
            return;
        }
        GUIManager.disableTouch = true;
        if (PlatformInput.GetActionDown(Platform.Input.InputAction.Back))
        {
            Close();
            return;
        }
        var sideways = PlatformInput.GetKeyDown(Platform.Input.KeyCode.Left) ? -1 : PlatformInput.GetKeyDown(Platform.Input.KeyCode.Right) ? 1 : DpadSideways();
        if (sideways != 0 && focus == FocusPages)
        {
            TurnPage(sideways);
        }
        else if (sideways != 0)
        {
            SwitchTab((tab + sideways + Tabs) % Tabs);
        }
        var step = DpadUpright();
        if (PlatformInput.GetKeyDown(Platform.Input.KeyCode.Up) || step > 0)
        {
            Up();
        }
        else if (PlatformInput.GetKeyDown(Platform.Input.KeyCode.Down) || step < 0)
        {
            Down();
        }
        var wheel = PlatformInput.mouseScrollDelta.Y;
        if (wheel != 0f && tab == 0)
        {
            TurnPage(wheel < 0f ? 1 : -1);
        }
        if (PlatformInput.GetActionDown(Platform.Input.InputAction.Confirm))
        {
            if (focus == FocusBack)
            {
                Close();
                return;
            }
            if (focus == FocusRows && OnlineTab)
            {
                Watch(row);
            }
            else if (focus == FocusRows)
            {
                WatchKept(row);
                return;
            }
            else if (focus == FocusToggle)
            {
                ToggleOnline();
            }
            else if (focus == FocusPages)
            {
                TurnPage(pageArrow);
            }
        }
        Pointer();
    }

    // -1 back a page, 1 on a page; the arrow of that way is the one lit, even at the first or last page.
    private void TurnPage(int way)
    {
        pageArrow = way;
        if (way > 0 ? rounds.Next() : rounds.Previous())
        {
            ShowScores();
        }
    }

    // 1 for a step right, -1 for a step left, 0 for none.
    private int DpadSideways()
    {
        var h = PlatformInput.GetAxis("HorizontalDpad");
        var moved = h != 0f && lastHorizontal == 0f;
        lastHorizontal = h;
        return moved ? Math.Sign(h) : 0;
    }

    private bool OnlineTab => tab is TabWorld or TabDaily;

    private void SwitchTab(int chosen)
    {
        tab = chosen;
        focus = FocusTabs;
        if (OnlineTab)
        {
            OpenBoard();
        }
        ShowTab();
    }

    private void OpenBoard()
    {
        if (tab == TabDaily && online != null)
        {
            onlinePanel.Open(online, online.TodaysBoard, DailyTries.Summary(LanguageIndex.Current, online.Today));
        }
        else
        {
            onlinePanel.Open(online, "all-time");
        }
    }

    private void ToggleOnline()
    {
        if (online == null)
        {
            return;
        }
        if (online.IsOn)
        {
            online.TurnOff();
        }
        else
        {
            online.TurnOn();
        }
        OpenBoard();
        ShowTab();
    }

    private void Watch(int index)
    {
        if (index >= onlinePanel.Shown.Count || online == null)
        {
            return;
        }
        online.RequestReplay(onlinePanel.Shown[index].RunId, bytes =>
        {
            if (bytes != null && IsOpen)
            {
                Close();
                watchReplay?.Invoke(bytes);
            }
        });
    }

    // The online tabs: from the tabs down through the rows' Watch buttons, the on/off switch, then Back.
    private bool OnlineStep(int direction)
    {
        if (!OnlineTab)
        {
            return false;
        }
        var rows = onlinePanel.Shown.Count;
        var order = new List<(int Focus, int Row)> { (FocusTabs, 0) };
        order.AddRange(Enumerable.Range(0, rows).Select(i => (FocusRows, i)));
        order.Add((FocusToggle, 0));
        order.Add((FocusBack, 0));
        var at = order.FindIndex(o => o.Focus == focus && (focus != FocusRows || o.Row == row));
        var next = order[((at < 0 ? 0 : at) + direction + order.Count) % order.Count];
        (focus, row) = next;
        ShowTab();
        return true;
    }

    // 1 for a step up, -1 for a step down, 0 for none.
    private int DpadUpright()
    {
        var v = PlatformInput.GetAxis("VerticalDpad");
        var moved = v != 0f && lastVertical == 0f;
        lastVertical = v;
        return moved ? Math.Sign(v) : 0;
    }

    // Down goes from the tabs through the rounds that can be watched into the pages (where there are several),
    // turns them, and leaves the last for Back; up goes the same way back.
    private void Down()
    {
        if (OnlineStep(1))
        {
            return;
        }
        var scores = tab == TabScores;
        if (focus == FocusTabs && scores && Watchable(0, 1) is int first)
        {
            (focus, row) = (FocusRows, first);
        }
        else if (focus == FocusRows && Watchable(row + 1, 1) is int next)
        {
            row = next;
        }
        else if (focus is FocusTabs or FocusRows && scores && rounds.HasPages)
        {
            (focus, pageArrow) = (FocusPages, 1);
        }
        else if (focus == FocusPages && rounds.Next())
        {
            pageArrow = 1;
            ShowScores();
        }
        else
        {
            focus = focus == FocusBack ? FocusTabs : FocusBack;
        }
        ShowTab();
    }

    private void Up()
    {
        if (OnlineStep(-1))
        {
            return;
        }
        var scores = tab == TabScores;
        if (focus == FocusBack && scores && rounds.HasPages)
        {
            (focus, pageArrow) = (FocusPages, -1);
        }
        else if (focus == FocusPages && rounds.Previous())
        {
            pageArrow = -1;
            ShowScores();
        }
        else if (focus is FocusBack or FocusPages && scores && Watchable(watchButtons.Length - 1, -1) is int last)
        {
            (focus, row) = (FocusRows, last);
        }
        else if (focus == FocusRows && Watchable(row - 1, -1) is int previous)
        {
            row = previous;
        }
        else
        {
            focus = focus == FocusTabs ? FocusBack : FocusTabs;
        }
        ShowTab();
    }

    // The first place from `from` on, going `way`, whose round of the player's can be watched.
    private int? Watchable(int from, int way)
    {
        for (var i = from; i >= 0 && i < watchButtons.Length; i += way)
        {
            if (watchButtons[i].activeSelf)
            {
                return i;
            }
        }
        return null;
    }

    // The round's kept replay, read whole, becomes the game's request to watch it; a file gone bad loses its entry.
    private void WatchKept(int slot)
    {
        if (rounds.At(slot)?.replay is not { } name || replaysFolder == null)
        {
            return;
        }
        var file = BoundedFile.Read(Path.Combine(replaysFolder, name), Replays.RoundReplayFile.MaxBytes);
        var reason = file.Problem;
        if (!file.IsRead || !Replays.RoundReplayFile.TryRead(file.Bytes, out var replay, out reason))
        {
            Log.Warning($"the replay '{name}' cannot be watched: {reason}");
            watchButtons[slot].SetActive(false);
            focus = FocusTabs;
            ShowTab();
            return;
        }
        Replays.ReplayWatch.requested = replay;
        Close();
    }

    private void Pointer()
    {
        if (Camera.main is not { } camera)
        {
            return;
        }
        var world = camera.ScreenToWorldPoint(PlatformInput.mousePosition with { Z = -camera.transform.position.Z });
        under.Clear();
        PhysicsQuery.OverlapPointAll(new Vector2(world.X, world.Y), under);
        var hovered = new[] { backButton, scoresTab, worldTab, dailyTab, achievementsTab, previousPage, nextPage, onlinePanel.turnOn, onlinePanel.turnOff }
            .Concat(onlinePanel.watchButtons).Concat(watchButtons).FirstOrDefault(b => b != null && b.activeInHierarchy && Hit(b));
        for (var i = 0; i < watchButtons.Length; i++)
        {
            SetHighlight(watchButtons[i], hovered == watchButtons[i] || (focus == FocusRows && !OnlineTab && row == i));
        }
        for (var i = 0; i < onlinePanel.watchButtons.Length; i++)
        {
            SetHighlight(onlinePanel.watchButtons[i], hovered == onlinePanel.watchButtons[i] || (focus == FocusRows && row == i));
        }
        SetHighlight(backButton, hovered == backButton || focus == FocusBack);
        SetHighlight(previousPage, hovered == previousPage || (focus == FocusPages && pageArrow < 0));
        SetHighlight(nextPage, hovered == nextPage || (focus == FocusPages && pageArrow > 0));
        if (!PlatformInput.GetMouseButtonUp(0) || hovered == null)
        {
            return;
        }
        if (hovered == backButton)
        {
            Close();
        }
        else if (hovered == previousPage || hovered == nextPage)
        {
            TurnPage(hovered == nextPage ? 1 : -1);
        }
        else if (hovered == onlinePanel.turnOn || hovered == onlinePanel.turnOff)
        {
            ToggleOnline();
        }
        else if (Array.IndexOf(onlinePanel.watchButtons, hovered) is var watched and >= 0)
        {
            Watch(watched);
        }
        else if (Array.IndexOf(watchButtons, hovered) is var kept and >= 0)
        {
            WatchKept(kept);
        }
        else
        {
            SwitchTab(hovered == scoresTab ? TabScores : hovered == worldTab ? TabWorld : hovered == dailyTab ? TabDaily : TabAchievements);
        }
    }

    private bool Hit(GameObject? button) => button != null && under.Any(c => c.gameObject == button);

    // The key or click that closed the view must not reach the menu below on its way up.
    private void ReleaseInputWhenIdle()
    {
        var busy = PlatformInput.GetAction(Platform.Input.InputAction.Back) || PlatformInput.GetActionUp(Platform.Input.InputAction.Back)
            || PlatformInput.GetAction(Platform.Input.InputAction.Confirm) || PlatformInput.GetActionUp(Platform.Input.InputAction.Confirm)
            || PlatformInput.GetKeyUp(Platform.Input.KeyCode.Escape) || PlatformInput.GetMouseButton(0) || PlatformInput.GetMouseButtonUp(0);
        if (!busy)
        {
            releasing = false;
            GUIManager.disableTouch = false;
        }
    }

    private void ShowTab()
    {
        scoresSection?.SetActive(tab == TabScores);
        achievementsSection?.SetActive(tab == TabAchievements);
        onlinePanel.section?.SetActive(OnlineTab);
        if ((tab != TabScores && focus == FocusPages) || (!OnlineTab && focus == FocusToggle) || (tab == TabAchievements && focus == FocusRows))
        {
            focus = FocusTabs;
        }
        // One thing lit at a time: the chosen tab while the tabs have the focus, the page span on the pages, else Back.
        SetHighlight(scoresTab, tab == TabScores && focus == FocusTabs);
        SetHighlight(worldTab, tab == TabWorld && focus == FocusTabs);
        SetHighlight(dailyTab, tab == TabDaily && focus == FocusTabs);
        SetHighlight(achievementsTab, tab == TabAchievements && focus == FocusTabs);
        SetHighlight(backButton, focus == FocusBack);
        SetHighlight(onlinePanel.turnOn, focus == FocusToggle);
        SetHighlight(onlinePanel.turnOff, focus == FocusToggle);
        for (var i = 0; i < onlinePanel.watchButtons.Length; i++)
        {
            SetHighlight(onlinePanel.watchButtons[i], focus == FocusRows && OnlineTab && row == i);
        }
        for (var i = 0; i < watchButtons.Length; i++)
        {
            SetHighlight(watchButtons[i], focus == FocusRows && tab == TabScores && row == i);
        }
        if (pageSpan != null)
        {
            pageSpan.color = pageSpan.color.WithAlpha(focus == FocusPages ? 1f : 0.6f);
        }
    }

    private static void SetHighlight(GameObject? button, bool on)
    {
        if (button != null && button.transform.childCount > 0)
        {
            button.transform.GetChild(0).gameObject.SetActive(on);
        }
    }

    // The player's own board: every round that scored, best first; the first is the best (the oldest among equals).
    private void FillScores()
    {
        var rows = services?.Rounds() ?? Array.Empty<LeaderboardEntry>();
        rounds = new BoardPages(rows, scoreLabels.Length, rows.Count > 0 ? rows[0] : null);
        var language = LanguageIndex.Current;
        if (noScores != null)
        {
            noScores.gameObject.SetActive(rows.Count == 0);
            noScores.text = TextTable.Get("NOSCORESYET", language);
            noScores.face = LanguageIndex.FaceOf(language);
        }
        ShowScores();
    }

    private void ShowScores()
    {
        var language = LanguageIndex.Current;
        for (var i = 0; i < scoreLabels.Length; i++)
        {
            var row = rounds.At(i);
            SetText(rankLabels, i, row == null ? "" : rounds.RankAt(i).ToString(CultureInfo.InvariantCulture) + ".");
            SetText(scoreLabels, i, row == null ? "" : row.score.ToString(CultureInfo.InvariantCulture));
            SetText(dateLabels, i, row == null ? "" : row.utc.ToString("yyyy-MM-dd  HH:mm", CultureInfo.InvariantCulture));
            if (i < watchButtons.Length)
            {
                watchButtons[i].SetActive(row?.replay is { } name && replaysFolder != null && File.Exists(Path.Combine(replaysFolder, name)));
            }
            if (i < bestMarks.Length)
            {
                bestMarks[i].text = row != null && rounds.IsBest(row) ? TextTable.Get("YOURBEST", language) : "";
                bestMarks[i].face = LanguageIndex.FaceOf(language);
            }
        }
        if (pageSpan != null)
        {
            pageSpan.text = rounds.Span();
        }
        previousPage?.SetActive(rounds.HasPages);
        nextPage?.SetActive(rounds.HasPages);
        if (focus == FocusRows && tab == TabScores && Watchable(row, 1) != row)
        {
            var first = Watchable(0, 1);
            focus = first != null ? FocusRows : FocusTabs;
            row = first ?? 0;
        }
    }

    private void FillAchievements()
    {
        var unlocked = services?.Unlocked() ?? new Dictionary<string, DateTime>();
        var language = LanguageIndex.Current;
        var face = LanguageIndex.FaceOf(language);
        var all = Achievements.All.ToArray();
        for (var i = 0; i < all.Length && i < achievementTitles.Length; i++)
        {
            var open = unlocked.TryGetValue(all[i].id, out var when);
            var colour = open ? unlockedColour : lockedColour;
            Write(achievementTitles[i], TextTable.Get(all[i].TitleKey, language), face, colour);
            Write(achievementDescriptions[i], TextTable.Get(all[i].DescriptionKey, language), face, colour);
            Write(achievementStates[i], open ? when.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) : TextTable.Get("LOCKED", language), face, colour);
            if (i < achievementBadges.Length && i < unlockedBadges.Length && i < lockedBadges.Length)
            {
                achievementBadges[i].sprite = open ? unlockedBadges[i] : lockedBadges[i];
            }
        }
    }

    private static void SetText(TextLabel[] labels, int i, string text)
    {
        if (i < labels.Length)
        {
            labels[i].text = text;
        }
    }

    private static void Write(TextLabel label, string text, FontFace face, Color colour)
    {
        label.text = text;
        label.face = face;
        label.color = colour;
    }
}
