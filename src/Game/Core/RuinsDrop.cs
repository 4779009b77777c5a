using EmberSky.Platform.Core;

namespace EmberSky.Game.Core;

/// <summary>Leaves the ruins of a fallen target where its blast went off; the ruins outlive the blast until the round ends.</summary>
public sealed class RuinsDrop : Behaviour
{
    public Template? ruins;

    protected override void Awake()
    {
        if (ruins == null || !Gameplay.gameOn)
        {
            return;
        }
        var left = Instantiate(ruins, transform.position, transform.rotation);
        left.AddComponent<RoundRuins>();
    }
}
