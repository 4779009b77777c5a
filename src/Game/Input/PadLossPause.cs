using EmberSky.Game.Core;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using EmberSky.Platform.Diagnostics;
using DeviceInput = EmberSky.Platform.Input.Input;

namespace EmberSky.Game.Input;

/// <summary>
/// Pauses a running round when the controller the player is using goes away, and tells the pause screen so:
/// first that it went, then, once one is plugged in again, that it is back and the round can be resumed.
/// </summary>
public sealed class PadLossPause : Behaviour
{
    public const string LostKey = "PADLOST";
    public const string BackKey = "PADBACK";

    /// <summary>The pause screen's line about the controller (a text row), or null for none. Set here only.</summary>
    public static string? notice = null;

    private bool wasConnected;
    private bool padInUse;
    private GUIManager? gui;

    protected override void Awake()
    {
        gui = GetComponent<GUIManager>();
        wasConnected = DeviceInput.gamepadConnected;
    }

    protected override void Update()
    {
        padInUse = DeviceInUse.Touched(DeviceInput.Current) switch
        {
            DeviceInUse.Device.Pad => true,
            null => padInUse,
            _ => false,
        };
        var connected = DeviceInput.gamepadConnected;
        if (wasConnected && !connected && padInUse && Gameplay.gameOn && !Gameplay.gamePause && !GUIManager.endRound)
        {
            gui?.SetGamePause(true);
            notice = LostKey;
            Log.Info("round paused: the controller in use was disconnected");
        }
        else if (!Gameplay.gamePause || !Gameplay.gameOn)
        {
            notice = null;
        }
        else if (connected && notice == LostKey)
        {
            notice = BackKey;
        }
        wasConnected = connected;
    }
}
