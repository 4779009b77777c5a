using EmberSky.Platform.Core;

namespace EmberSky.Game.Core;

/// <summary>What a fallen city or silo leaves on the ground: it stays for the rest of the round, and only then.</summary>
public sealed class RoundRuins : Behaviour
{
    protected override void Awake()
    {
        // Targets brought down by the end of the round leave no ruins.
        if (!Gameplay.gameOn)
        {
            Destroy(gameObject);
        }
    }

    protected override void Update()
    {
        if (!Gameplay.gameOn)
        {
            Destroy(gameObject);
        }
    }
}
