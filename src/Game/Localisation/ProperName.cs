using EmberSky.Platform.Core;

namespace EmberSky.Game.Localisation;

/// <summary>Marks a label that shows a name (the game's, a maker's) or an address: it reads the same in every language.</summary>
public sealed class ProperName : Behaviour
{
}
