using System.Globalization;
using System.Numerics;
using EmberSky.Game.Localisation;
using EmberSky.Game.Menus;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;
using EmberSky.Platform.Rendering;
using EmberSky.Platform.Services;
using EmberSky.Platform.Services.Local;
using PlatformInput = EmberSky.Platform.Input.Input;

namespace EmberSky.Game.Services;

/// <summary>
/// The local services' own leaderboard view over the game: the best scores with their dates (the player's best
/// marked), and every achievement locked or unlocked with its date. It owns the input while it is open: left and
/// right or the tabs switch between the two, Back, Escape or the controller's back close it.
/// </summary>
public sealed class LeaderboardView : Behaviour
{
    public LocalGameServices? services;
    public GameObject? view;
    public GameObject? scoresSection;
    public GameObject? achievementsSection;
    public GameObject? scoresTab;
    public GameObject? achievementsTab;
    public GameObject? backButton;
    public TextLabel? noScores;

    /// <summary>Per shown score: rank, score, date, and the "your best" mark.</summary>
    public TextLabel[] rankLabels = Array.Empty<TextLabel>();
    public TextLabel[] scoreLabels = Array.Empty<TextLabel>();
    public TextLabel[] dateLabels = Array.Empty<TextLabel>();
    public TextLabel[] bestMarks = Array.Empty<TextLabel>();

    /// <summary>Per achievement, in table order: title, description, and its state (the unlock date or locked).</summary>
    public TextLabel[] achievementTitles = Array.Empty<TextLabel>();
    public TextLabel[] achievementDescriptions = Array.Empty<TextLabel>();
    public TextLabel[] achievementStates = Array.Empty<TextLabel>();

    public Color unlockedColour = Color.white;
    public Color lockedColour = Color.white.WithAlpha(0.45f);

    private readonly List<Collider> under = new();
    private bool releasing;

    // The d-pad reads as axes; a move starts when one leaves the middle.
    private float lastHorizontal;
    private float lastVertical;

    public bool IsOpen => view != null && view.activeSelf;

    /// <summary>0 shows the scores, 1 the achievements.</summary>
    public int tab;

    /// <summary>0 the tabs' row, 1 the Back button: what confirm acts on.</summary>
    public int focus;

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
        FillScores(leaderboardId);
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
        if (PlatformInput.GetKeyDown(Platform.Input.KeyCode.Left) || PlatformInput.GetKeyDown(Platform.Input.KeyCode.Right)
            || DpadSideways())
        {
            tab = 1 - tab;
            ShowTab();
        }
        if (PlatformInput.GetKeyDown(Platform.Input.KeyCode.Up) || PlatformInput.GetKeyDown(Platform.Input.KeyCode.Down) || DpadUpright())
        {
            focus = 1 - focus;
            ShowTab();
        }
        if (PlatformInput.GetActionDown(Platform.Input.InputAction.Confirm) && focus == 1)
        {
            Close();
            return;
        }
        Pointer();
    }

    private bool DpadSideways()
    {
        var h = PlatformInput.GetAxis("HorizontalDpad");
        var moved = h != 0f && lastHorizontal == 0f;
        lastHorizontal = h;
        return moved;
    }

    private bool DpadUpright()
    {
        var v = PlatformInput.GetAxis("VerticalDpad");
        var moved = v != 0f && lastVertical == 0f;
        lastVertical = v;
        return moved;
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
        var hovered = Hit(backButton) ? backButton : Hit(scoresTab) ? scoresTab : Hit(achievementsTab) ? achievementsTab : null;
        SetHighlight(backButton, hovered == backButton || focus == 1);
        if (!PlatformInput.GetMouseButtonUp(0) || hovered == null)
        {
            return;
        }
        if (hovered == backButton)
        {
            Close();
        }
        else
        {
            tab = hovered == scoresTab ? 0 : 1;
            focus = 0;
            ShowTab();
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
        scoresSection?.SetActive(tab == 0);
        achievementsSection?.SetActive(tab == 1);
        // One thing lit at a time: the chosen tab while the tabs have the focus, else Back.
        SetHighlight(scoresTab, tab == 0 && focus == 0);
        SetHighlight(achievementsTab, tab == 1 && focus == 0);
        SetHighlight(backButton, focus == 1);
    }

    private static void SetHighlight(GameObject? button, bool on)
    {
        if (button != null && button.transform.childCount > 0)
        {
            button.transform.GetChild(0).gameObject.SetActive(on);
        }
    }

    private void FillScores(string leaderboardId)
    {
        var scores = services?.Scores(leaderboardId) ?? Array.Empty<LeaderboardEntry>();
        var language = LanguageIndex.Current;
        if (noScores != null)
        {
            noScores.gameObject.SetActive(scores.Count == 0);
            noScores.text = TextTable.Get("NOSCORESYET", language);
            noScores.face = LanguageIndex.FaceOf(language);
        }
        // The newest entry at the record's best score is the player's latest best.
        var best = scores.Where(s => s.score == SaveManager.bestScore && s.player == services?.Player).OrderByDescending(s => s.utc).FirstOrDefault();
        for (var i = 0; i < scoreLabels.Length; i++)
        {
            var entry = i < scores.Count ? scores[i] : null;
            SetText(rankLabels, i, entry == null ? "" : (i + 1).ToString(CultureInfo.InvariantCulture) + ".");
            SetText(scoreLabels, i, entry == null ? "" : entry.score.ToString(CultureInfo.InvariantCulture));
            SetText(dateLabels, i, entry == null ? "" : entry.utc.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + "  " + entry.player);
            var marked = entry != null && ReferenceEquals(entry, best);
            if (i < bestMarks.Length)
            {
                bestMarks[i].text = marked ? TextTable.Get("YOURBEST", language) : "";
                bestMarks[i].face = LanguageIndex.FaceOf(language);
            }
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
