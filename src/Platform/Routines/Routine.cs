using System.Collections;
using EmberSky.Platform.Core;

namespace EmberSky.Platform.Routines;

/// <summary>A running routine: an iterator stepped once per frame after Update.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal Behaviour Owner { get; }

    internal IEnumerator Body { get; }

    internal object? Waiting { get; set; }

    internal double WaitUntilTime { get; set; }

    public bool IsRunning { get; internal set; } = true;
}
