/*
 * Shows or hides one panel by fading it, with transitionState recording the fade under way.
 * SetWarningDisplay may reverse a running fade but ignores a repeat of it; the fade's end sets the
 * state back to idle.
 */
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Platform.Tweening;

namespace EmberSky.Game.AR;

/// <summary>Fades a warning panel in and out on real time.</summary>
public sealed class ShowWarning : Behaviour
{
    public PanelGroup? displayGroup;
    public float fadeTime = 1f;

    /// <summary>1 fading in, −1 fading out, 0 idle.</summary>
    public int transitionState;

    protected override void Start()
    {
        if (displayGroup == null)
        {
            return;
        }
        displayGroup.alpha = 0f;
        displayGroup.gameObject.SetActive(false);
    }

    public void SetWarningDisplay(bool activate)
    {
        if (displayGroup == null)
        {
            return;
        }
        // A request to show passes when idle or fading out, and one to hide when idle or fading
        // in.
        var allowed = activate ? transitionState is 0 or -1 : transitionState is 0 or 1;
        if (!allowed)
        {
            return;
        }
        transitionState = activate ? 1 : -1;
        var panel = displayGroup;
        panel.gameObject.SetActive(true);
        // The old fade is stopped first so that two fades do not pull the alpha in opposite
        // directions.
        Tweens.StopFades(panel);
        Tweens.Fade(panel, activate ? 1f : 0f, fadeTime, () =>
        {
            panel.gameObject.SetActive(activate);
            transitionState = 0;
        });
    }
}
