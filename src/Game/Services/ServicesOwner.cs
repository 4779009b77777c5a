using EmberSky.Platform.Core;

namespace EmberSky.Game.Services;

/// <summary>Lets the chosen game services finish their writes when the scene that chose them goes.</summary>
public sealed class ServicesOwner : Behaviour
{
    protected override void OnDestroy() => ServicesChoice.Release();
}
