using System.Collections;
using EmberSky.Platform.Core;

namespace EmberSky.Platform.Ar;

/// <summary>The AR session object: it tracks while it is enabled.</summary>
public sealed class ARSession : Behaviour
{
    public static ARSessionState state => ArPlatform.Current.state;

    /// <summary>The facility's availability check, to wait on while the state is none or checking.</summary>
    public static IEnumerator CheckAvailability() => ArPlatform.Current.CheckAvailability();

    protected internal override void OnEnable() => ArPlatform.Current.SetSessionRunning(true);

    protected internal override void OnDisable() => ArPlatform.Current.SetSessionRunning(false);
}
