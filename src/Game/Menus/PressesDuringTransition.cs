using EmberSky.Platform.Input;
using PlatformInput = EmberSky.Platform.Input.Input;

namespace EmberSky.Game.Menus;

/// <summary>
/// The menus take no input while the walls move, so a confirm or back pressed then would be lost. The last one
/// pressed during a change of screen is kept and played back, once, as the walls finish opening. The press that
/// started the change is not one of them, and neither is anything pressed while the logos hand over to the menu
/// (that press skipped the logos).
/// </summary>
public sealed class PressesDuringTransition
{
    private bool wasRunning;
    private bool counts;
    private InputAction? kept;

    /// <summary>Called at the start of every frame with whether a change of screen is under way.</summary>
    public void Step(bool running, bool fromSplash)
    {
        if (running && !wasRunning)
        {
            counts = !fromSplash;
            kept = null;
        }
        else if (running && counts)
        {
            Keep(InputAction.Confirm);
            Keep(InputAction.Back);
        }
        else if (!running && wasRunning && kept is { } action)
        {
            PlatformInput.Echo(action);
            kept = null;
        }
        wasRunning = running;
    }

    private void Keep(InputAction action)
    {
        if (PlatformInput.GetActionDown(action))
        {
            kept = action;
        }
    }
}
