using EmberSky.Platform.Core;

namespace EmberSky.Game.Menus;

/// <summary>Placeholder for the logo sequence until it lands.</summary>
public sealed class SplashDual : Behaviour
{
    public static bool goMainMenu = false;

    public static void ResetClassState() => goMainMenu = false;
}
