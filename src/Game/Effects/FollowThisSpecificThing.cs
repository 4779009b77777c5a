using EmberSky.Platform.Core;

namespace EmberSky.Game.Effects;

/// <summary>
/// Rides on another object until its own height under its parent sinks to <see cref="StopBelow"/>; then it switches
/// itself off for good.
/// </summary>
public sealed class FollowThisSpecificThing : Behaviour
{
    /// <summary>Just above the height below which no shot is fired.</summary>
    public const float StopBelow = -3.145f;

    public GameObject? followThisObject;

    protected override void Update()
    {
        if (transform.localPosition.Y <= StopBelow)
        {
            gameObject.SetActive(false);
            return;
        }
        if (followThisObject != null)
        {
            transform.position = followThisObject.transform.position;
        }
    }
}
