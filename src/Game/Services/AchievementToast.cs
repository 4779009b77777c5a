using System.Numerics;
using EmberSky.Game.Localisation;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Platform.Services.Local;

namespace EmberSky.Game.Services;

/// <summary>
/// The local services' toast: each achievement unlocked for the first time shows its title and description for a
/// few seconds in the top-right corner, clear of the score and of the power-up timers,
/// one after another. Runs on real time, so a pause or a
/// slowed clock does not hold it on screen.
/// </summary>
public sealed class AchievementToast : Behaviour
{
    public LocalGameServices? services;
    public PanelGroup? panel;
    public TextLabel? caption;
    public TextLabel? title;
    public TextLabel? description;

    /// <summary>Where the unlocked achievement's badge is drawn, and each achievement's badge by its id.</summary>
    public SpriteRenderer? badge;
    public Dictionary<string, Sprite> badges = new(StringComparer.Ordinal);

    public float showSeconds = 4f;
    public float fadeSeconds = 0.35f;

    /// <summary>The viewport corner the panel keeps to (0 to 1 each way), and the step from it to the panel's centre.</summary>
    public Vector2 corner = new(1f, 1f);
    public Vector2 cornerOffset = new(-2.1f, -1.65f);

    private readonly Queue<string> waiting = new();
    private float shownFor = -1f;

    /// <summary>The achievement on show, or null.</summary>
    public string? Showing { get; private set; }

    protected override void Start()
    {
        if (services != null)
        {
            services.AchievementUnlocked += (id, _) => waiting.Enqueue(id);
        }
        SetShown(false);
    }

    protected override void Update()
    {
        if (Showing == null && waiting.Count > 0)
        {
            Begin(waiting.Dequeue());
        }
        if (Showing == null || panel == null)
        {
            return;
        }
        shownFor += Time.unscaledDeltaTime;
        var fadeIn = Math.Clamp(shownFor / fadeSeconds, 0f, 1f);
        var fadeOut = Math.Clamp((showSeconds - shownFor) / fadeSeconds, 0f, 1f);
        panel.alpha = MathF.Min(fadeIn, fadeOut);
        Anchor();
        if (shownFor >= showSeconds)
        {
            Showing = null;
            SetShown(false);
        }
    }

    private void Begin(string id)
    {
        Showing = id;
        shownFor = 0f;
        var language = LanguageIndex.Current;
        var face = LanguageIndex.FaceOf(language);
        Write(caption, TextTable.Get("ACHIEVEMENTUNLOCKED", language), face);
        Write(title, TextTable.Get(id + "_TITLE", language), face);
        Write(description, TextTable.Get(id + "_DESC", language), face);
        if (badge != null)
        {
            badge.sprite = badges.GetValueOrDefault(id);
        }
        SetShown(true);
        if (panel != null)
        {
            panel.alpha = 0f;
        }
        Anchor();
    }

    private static void Write(TextLabel? label, string text, FontFace face)
    {
        if (label != null)
        {
            label.text = text;
            label.face = face;
        }
    }

    private void Anchor()
    {
        if (panel == null || Camera.main is not { } camera)
        {
            return;
        }
        var at = camera.ViewportToWorldPoint(new Vector3(corner.X, corner.Y, -camera.transform.position.Z));
        panel.transform.position = new Vector3(at.X + cornerOffset.X, at.Y + cornerOffset.Y, 0f);
    }

    private void SetShown(bool shown) => panel?.gameObject.SetActive(shown);
}
