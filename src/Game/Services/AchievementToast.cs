using System.Numerics;
using EmberSky.Game.Localisation;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Platform.Services.Local;

namespace EmberSky.Game.Services;

/// <summary>
/// The local services' toast: each achievement unlocked for the first time shows its title and description for a
/// few seconds in the top-left corner, clear of the score, one after another. Runs on real time, so a pause or a
/// slowed clock does not hold it on screen.
/// </summary>
public sealed class AchievementToast : Behaviour
{
    public LocalGameServices? services;
    public PanelGroup? panel;
    public TextLabel? caption;
    public TextLabel? title;
    public TextLabel? description;

    public float showSeconds = 4f;
    public float fadeSeconds = 0.35f;

    /// <summary>From the viewport's top-left corner to the panel's centre, in world units.</summary>
    public Vector2 cornerOffset = new(2.05f, -0.75f);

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
        var corner = camera.ViewportToWorldPoint(new Vector3(0f, 1f, -camera.transform.position.Z));
        panel.transform.position = new Vector3(corner.X + cornerOffset.X, corner.Y + cornerOffset.Y, 0f);
    }

    private void SetShown(bool shown) => panel?.gameObject.SetActive(shown);
}
