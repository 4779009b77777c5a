using EmberSky.Platform.Core;

namespace EmberSky.Game.Menus;

/// <summary>Marks the exit background; it has nothing to do.</summary>
public sealed class TheEndScript : Behaviour
{
}
