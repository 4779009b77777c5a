using System.Numerics;
using EmberSky.Platform.Maths;

namespace EmberSky.Game.Effects;

/// <summary>Small vector steps shared by everything that flies on the playfield.</summary>
public static class Motion
{
    /// <summary>Moves from <paramref name="from"/> toward <paramref name="to"/> by at most <paramref name="maxStep"/>, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        var length = d.Length();
        if (length <= maxStep || length == 0f)
        {
            return to;
        }
        return from + d / length * maxStep;
    }

    /// <summary>
    /// Where something flying straight at <paramref name="target"/> by <paramref name="stepPerFrame"/> each 1/60 s will be
    /// after <paramref name="seconds"/>, stopping on it; where it is when it has no target.
    /// </summary>
    public static Vector3 AheadTowards(Vector3 from, Platform.Core.GameObject? target, float stepPerFrame, float seconds) =>
        target == null ? from : MoveTowards(from, target.transform.position, stepPerFrame * 60f * seconds);

    /// <summary>The turn about the axis into the screen that points an object's local x from <paramref name="aim"/> back to <paramref name="from"/>.</summary>
    public static Quaternion FacingAway(Vector3 from, Vector3 aim)
    {
        var d = from - aim;
        return QuaternionMath.AxisAngle(Vector3.UnitZ, GameMath.Atan2(d.Y, d.X));
    }
}
