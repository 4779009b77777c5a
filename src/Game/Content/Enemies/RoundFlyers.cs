using EmberSky.Game.Content.Kit;
using EmberSky.Platform.Core;

namespace EmberSky.Game.Content.Enemies;

/// <summary>What the round's flyer and smart-bomb timers create.</summary>
public static class RoundFlyers
{
    /// <summary>The plane timer's enemy: a bomber with plain bombs or a scatterer, at even odds.</summary>
    public static readonly Template Plane = Template.Choosing("EnemyPlane", () => GameRandom.Roll() < 50 ? Bombers.WithBombs : Scatterers.Scatterer);

    /// <summary>The smart-bomb timer's enemy: a smart bomb falling from the top.</summary>
    public static readonly Template SmartBomb = SmartBombs.Falling;

    /// <summary>The smart-plane timer's enemy: a bomber that drops smart bombs.</summary>
    public static readonly Template SmartPlane = Bombers.WithSmartBombs;
}
