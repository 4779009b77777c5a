using EmberSky.Platform.Core;

namespace EmberSky.Game.Menus;

/// <summary>The upgrade screen's purchase requests; the screen that spends the points comes later.</summary>
public sealed class UpgradeMenu : Behaviour
{
    public static bool spendPower = false;
    public static bool spendSpeed = false;
    public static bool spendReload = false;
    public static bool spendRebuild = false;

    public static void ResetClassState() => DropRequests();

    /// <summary>Requests not handled while the screen was up die with it: none may spend on a later visit.</summary>
    public static void DropRequests()
    {
        spendPower = false;
        spendSpeed = false;
        spendReload = false;
        spendRebuild = false;
    }
}
