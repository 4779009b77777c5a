using EmberSky.Platform.Core;
using EmberSky.Platform.Services;

namespace EmberSky.Game.Input;

/// <summary>
/// Lights the hover frame of the button under the pointer and asks for the hand pointer over it. A button held
/// down shows its pressed look instead.
/// </summary>
public sealed class ButtonHover : Behaviour
{
    /// <summary>Each button and its hover frame.</summary>
    public Dictionary<GameObject, GameObject> frames = new();

    private GameObject? lit;

    protected override void Update()
    {
        var over = InputManager.hoveredButton;
        var pressed = InputManager.mouseDown;
        var show = over != null && !pressed && frames.TryGetValue(over, out var frame) ? frame : null;
        if (show != lit)
        {
            if (lit != null && !lit.IsDestroyed)
            {
                lit.SetActive(false);
            }
            show?.SetActive(true);
            lit = show;
        }
        Application.cursorOverButton = over != null;
    }

    protected override void OnDisable()
    {
        if (lit != null && !lit.IsDestroyed)
        {
            lit.SetActive(false);
        }
        lit = null;
        Application.cursorOverButton = false;
    }
}
