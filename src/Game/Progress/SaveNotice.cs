using EmberSky.Game.Localisation;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Progress;

/// <summary>
/// Tells the player once per session, on the main menu, that progress is not being saved and where. Lives on a
/// label under the main menu, so it runs only while that menu is shown.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const string Key = "SAVENOTICE";

    /// <summary>How long the notice stays up, in real seconds, and how long it takes to fade in and out.</summary>
    public float showSeconds = 12f;
    public float fadeSeconds = 0.4f;

    /// <summary>Longest folder shown; a longer one keeps its end, which names the game's own folders.</summary>
    public int folderCharacters = 48;

    private TextLabel? label;
    private Color fullColor;
    private bool told;
    private bool showing;
    private float shownFor;

    protected override void Awake()
    {
        label = GetComponent<TextLabel>();
        if (label != null)
        {
            fullColor = label.color;
            label.enabled = false;
        }
    }

    protected override void Update()
    {
        if (label == null)
        {
            return;
        }
        // Told only once the menu takes input: before that it may still sit under the splash or the walls.
        if (!told && !Menus.GUIManager.disableTouch && SaveManager.UnsavedFolder is { } folder)
        {
            told = true;
            showing = true;
            shownFor = 0f;
            var language = LanguageIndex.Current;
            label.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, TextTable.Get(Key, language), Shorten(folder));
            label.face = LanguageIndex.FaceOf(language);
        }
        if (!showing)
        {
            return;
        }
        shownFor += Time.unscaledDeltaTime;
        var fade = Math.Min(Math.Min(shownFor, showSeconds - shownFor) / fadeSeconds, 1f);
        label.color = fullColor.WithAlpha(fullColor.a * Math.Max(fade, 0f));
        label.enabled = shownFor < showSeconds;
        showing = label.enabled;
    }

    protected override void OnDisable()
    {
        // Leaving the main menu ends the notice; it has been told.
        showing = false;
        if (label != null)
        {
            label.enabled = false;
        }
    }

    private string Shorten(string folder) =>
        folder.Length <= folderCharacters ? folder : "…" + folder[^(folderCharacters - 1)..];
}
