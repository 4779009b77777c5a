using EmberSky.Platform.Core;
using EmberSky.Platform.Services;

namespace EmberSky.Game.Services;

/// <summary>Starts the analytics client once, when the game starts. No game event is ever sent.</summary>
public sealed class AnalyticsObject : Behaviour
{
    /// <summary>The developer key the analytics provider issued: a setting of the build, not a secret.</summary>
    public string developerKey = "";

    protected override void Start()
    {
        Analytics.Current.SetDeveloperKey(developerKey);
        Analytics.Current.StartSession(developerKey, gameObject.name);
    }
}
