using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Platform.Ar;

/// <summary>The tracked space's origin; its camera is the device's camera.</summary>
public sealed class ARSessionOrigin : Behaviour
{
    public Camera? camera;
}
