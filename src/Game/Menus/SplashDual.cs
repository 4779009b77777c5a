using System.Numerics;
using EmberSky.Game.Effects;
using EmberSky.Platform.Core;
using DeviceInput = EmberSky.Platform.Input.Input;

namespace EmberSky.Game.Menus;

/// <summary>
/// The start-up logos: the publisher's slides to the centre and rests, then the developer's slides over it and
/// rests, and then the menu controller is told that the main menu may come up.
/// </summary>
public sealed class SplashDual : Behaviour
{
    /// <summary>The logos are done; the menu controller hands over to the main menu.</summary>
    public static bool goMainMenu = false;

    public GameObject? velmont;
    public GameObject? glimwerk;
    public float delayVelmont;
    public float delayGlimwerk;
    public float delayMenu;
    public bool goVelmont;
    public bool goGlimwerk;

    /// <summary>Seconds before the publisher's logo starts to move.</summary>
    public float velmontStartDelay = 0.15f;

    /// <summary>Seconds the publisher's logo rests at the centre.</summary>
    public float velmontRest = 2.5f;

    /// <summary>Seconds the developer's logo rests at the centre.</summary>
    public float glimwerkRest = 2f;

    /// <summary>Largest step of a logo per 60-Hz frame, in world units.</summary>
    public float slideStep = 0.8f;

    /// <summary>Seconds after which a click, a key or a controller button skips to the main menu.</summary>
    public float skippableAfter = 0.5f;

    private float shownSeconds;

    protected override void Update()
    {
        var dt = Time.deltaTime;
        shownSeconds += Time.unscaledDeltaTime;
        if (!goMainMenu && shownSeconds >= skippableAfter && DeviceInput.anyInputDown)
        {
            // The walls still close and open as after the logos; the menu controller runs that hand-over.
            goMainMenu = true;
            return;
        }
        delayVelmont += dt;
        if (delayVelmont >= velmontStartDelay)
        {
            goVelmont = true;
        }
        if (!goVelmont || Slide(velmont))
        {
            return;
        }

        delayGlimwerk += dt;
        if (delayGlimwerk >= velmontRest)
        {
            goGlimwerk = true;
        }
        if (!goGlimwerk || Slide(glimwerk))
        {
            return;
        }

        delayMenu += dt;
        if (delayMenu >= glimwerkRest)
        {
            goMainMenu = true;
        }
    }

    /// <summary>Moves a logo one step towards the centre; false when it already rests there (or is missing).</summary>
    private bool Slide(GameObject? logo)
    {
        if (logo == null || logo.transform.position == Vector3.Zero)
        {
            return false;
        }
        logo.transform.position = Motion.MoveTowards(logo.transform.position, Vector3.Zero, slideStep * GUIManager.scaler);
        return true;
    }
}
