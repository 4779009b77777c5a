using System.Numerics;
using EmberSky.Game.Core;
using EmberSky.Platform.Core;
using static EmberSky.Game.Content.Kit.SceneKit;

namespace EmberSky.Game.Content.Playfield;

/// <summary>Where the round's things stop: the ground strip enemies burst on, and the screen edges with their exit markers.</summary>
public static class Boundaries
{
    /// <summary>How far beyond a screen edge the exit markers stand: past the flyers' start, 1.2 times the half-width out.</summary>
    public const float ExitMarkerOffset = 3f;

    /// <summary>Gives the scenery's ground strip the contact box enemies burst on.</summary>
    public static void Ground(GameObject ground)
    {
        ground.tag = Tags.Ground;
        var centre = new Vector3(0, PlayfieldLayout.GroundTopY - PlayfieldLayout.GroundDepth / 2, 0);
        StandingBox(ground, new Vector3(PlayfieldLayout.SceneryHalfWidth * 2, PlayfieldLayout.GroundDepth, 1f), ground.transform.InverseTransformPoint(centre));
    }

    /// <summary>The four screen-edge objects, with the exit markers for flyers and the power-up carrier beyond the sides.</summary>
    public static ScreenBoundsDefine ScreenEdges()
    {
        var holder = new GameObject("ScreenBoundsDefine");
        var define = holder.AddComponent<ScreenBoundsDefine>();
        define.screenLeft = Child(holder, "ScreenLeft", new Vector3(-7f, 0, 0));
        define.screenRight = Child(holder, "ScreenRight", new Vector3(7f, 0, 0));
        define.screenTop = Child(holder, "ScreenTop", new Vector3(0, 4f, 0));
        define.screenBottom = Child(holder, "ScreenBottom", new Vector3(0, -4f, 0));
        define.emptyObject = Child(holder, "EmptyObject", Vector3.Zero).transform;

        ExitMarker(define.screenLeft, "PlaneExitLeft", Tags.EnemyPlaneTarget, -ExitMarkerOffset);
        ExitMarker(define.screenLeft, "PowerupExitLeft", Tags.PowerupTarget, -ExitMarkerOffset);
        ExitMarker(define.screenRight, "PlaneExitRight", Tags.EnemyPlaneTarget, ExitMarkerOffset);
        ExitMarker(define.screenRight, "PowerupExitRight", Tags.PowerupTarget, ExitMarkerOffset);
        return define;
    }

    private static void ExitMarker(GameObject edge, string name, string tag, float offsetX)
    {
        var marker = Child(edge, name, new Vector3(offsetX, 0, 0));
        marker.tag = tag;
        // A thin upright wall across every height a flyer or carrier crosses at.
        StandingBox(marker, new Vector3(0.2f, 12f, 1f), new Vector3(0, 1f, 0));
    }
}
