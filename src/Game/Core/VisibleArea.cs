using System.Numerics;

namespace EmberSky.Game.Core;

/// <summary>Keeps things the player must read (pop-ups, names) inside the visible playfield, whatever the window's shape.</summary>
public static class VisibleArea
{
    /// <summary>
    /// The point moved so that something centred on it, <paramref name="halfWidth"/> and <paramref name="halfHeight"/>
    /// from its centre to its edges, stays inside the playfield's sides and <paramref name="topMargin"/> below its top.
    /// </summary>
    public static Vector3 KeepInside(Vector3 p, float halfWidth, float halfHeight, float topMargin = 0f)
    {
        if (Gameplay.rightScreenBoundExact <= 0f)
        {
            // The playfield has not been measured yet: nothing to keep inside.
            return p;
        }
        var reach = MathF.Max(0f, Gameplay.rightScreenBoundExact - halfWidth);
        var top = Gameplay.topScreenBoundExact - topMargin - halfHeight;
        return new Vector3(Math.Clamp(p.X, -reach, reach), MathF.Min(p.Y, top), p.Z);
    }
}
