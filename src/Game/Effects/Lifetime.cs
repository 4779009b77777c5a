using EmberSky.Platform.Core;

namespace EmberSky.Game.Effects;

/// <summary>
/// Removes its object in the first frame whose game time reaches <see cref="seconds"/> after it was made: what a
/// timed removal does, kept on the object so that a pooled effect carries it into every life.
/// </summary>
public sealed class Lifetime : Behaviour
{
    public float seconds = 1f;

    private double endsAt;

    protected override void Awake() => endsAt = Time.timeAsDouble + seconds;

    protected override void Update()
    {
        if (Time.timeAsDouble >= endsAt)
        {
            Destroy(gameObject);
        }
    }
}
