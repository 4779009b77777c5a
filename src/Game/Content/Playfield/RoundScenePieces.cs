using System.Numerics;
using EmberSky.Game.Content.Screens;
using EmberSky.Game.Core;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Content.Playfield;

/// <summary>The long-lived pieces of the round in the main scene: ground, screen edges, score displays, transition.</summary>
public static class RoundScenePieces
{
    /// <summary>How far beyond a screen edge the exit markers stand: past the flyers' start, 1.2 times the half-width out.</summary>
    public const float ExitMarkerOffset = 3f;

    /// <summary>
    /// The ground strip enemies burst on: the scenery's ground object gets the contact box, or a bare one stands in.
    /// </summary>
    public static GameObject Ground()
    {
        var ground = GameObject.Find("Ground") ?? new GameObject("Ground");
        ground.tag = Tags.Ground;
        var box = ground.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(RoundLayout.HalfWidth * 2, RoundLayout.GroundDepth, 1f);
        var centre = new Vector3(0, PlayfieldLayout.GroundTopY - RoundLayout.GroundDepth / 2, 0);
        box.center = ground.transform.InverseTransformPoint(centre);
        ground.AddComponent<Rigidbody>().isKinematic = true;
        return ground;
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

    /// <summary>The in-round score and its flashing copy, centred at the top of the screen.</summary>
    public static (GameObject inGameScore, TextLabel score, TextLabel flash) InGameScore(Transform parent)
    {
        var root = Child(parent.gameObject, "InGameScore", new Vector3(0, 3.35f, 0));
        var score = RoundLook.Label(Child(root, "PlayerScoreText", Vector3.Zero), 0.55f, Color.white, 30);
        // No glow of its own: the round fades only the letters' colour, and a glow would stay lit.
        var flash = RoundLook.Label(Child(root, "PlayerScoreTextFlash", Vector3.Zero), 0.55f, RoundLook.EmberHot.WithAlpha(0f), 31);
        flash.additive = true;
        root.SetActive(false);
        return (root, score, flash);
    }

    /// <summary>The end-of-round score panel: this round's score and the best score.</summary>
    public static (GameObject panel, TextLabel last, TextLabel best) EndRoundScore(Transform parent)
    {
        var panel = Child(parent.gameObject, "EndRoundScore", new Vector3(0, 1.0f, 0));
        RoundLook.EndRoundCard(Child(panel, "Card", Vector3.Zero));
        var lastCaption = RoundLook.Label(Child(panel, "LastRoundCaption", new Vector3(0, 1.3f, 0)), 0.28f, RoundLook.Ember, 12);
        lastCaption.text = "SCORE";
        var last = RoundLook.Label(Child(panel, "PlayerLastRoundText", new Vector3(0, 0.5f, 0)), 0.85f, Color.white, 12);
        var bestCaption = RoundLook.Label(Child(panel, "BestCaption", new Vector3(0, -0.3f, 0)), 0.24f, RoundLook.Ember, 12);
        bestCaption.text = "BEST";
        var best = RoundLook.Label(Child(panel, "TopScore01", new Vector3(0, -0.8f, 0)), 0.45f, RoundLook.EmberHot, 12);
        panel.SetActive(false);
        return (panel, last, best);
    }

    /// <summary>The scenery's score tint over the ground, above the horizon and on the grid (missing ones stay null).</summary>
    public static (SpriteRenderer? ground, SpriteRenderer? fade, SpriteRenderer? grid) GroundTint() => (
        GameObject.Find("ProgressionGround")?.GetComponent<SpriteRenderer>(),
        GameObject.Find("ProgressionFade")?.GetComponent<SpriteRenderer>(),
        GameObject.Find("ProgressionGrid")?.GetComponent<SpriteRenderer>());

    /// <summary>The sparks over silo 7, 8 or 9 while it is rebuilt.</summary>
    public static ParticleEffect RebuildSparks(Transform parent, int silo) =>
        RoundEffectTemplates.RebuildSparks(Child(parent.gameObject, "Rebuilding" + silo.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + "Particle",
            new Vector3(PlayfieldLayout.TargetX(silo), PlayfieldLayout.GroundTopY + 0.15f, 0)));

    /// <summary>The on-screen pause button, at the top right.</summary>
    public static GameObject PauseButton(Transform parent)
    {
        var button = Child(parent.gameObject, "PauseButton", new Vector3(4.9f, 3.45f, 0));
        button.tag = Tags.Button;
        var box = button.AddComponent<BoxCollider>();
        box.size = new Vector3(0.55f, 0.55f, 1f);
        RoundLook.PauseButton(button);
        button.SetActive(false);
        return button;
    }

    /// <summary>The walls, their edge effects, the exit background and the end-of-round pieces.</summary>
    public static TransitionSystem Transition()
    {
        var holder = new GameObject("TransitionSystem");
        var t = holder.AddComponent<TransitionSystem>();
        // Tall enough to cover half of any screen from the meeting line, with room for the walls' travel.
        const float wallHeight = 6f;
        t.leftBumper = Child(holder, "TransitionWallLower", new Vector3(0, -4.8f, 0));
        RoundLook.Wall(t.leftBumper, below: true, RoundLayout.HalfWidth, wallHeight);
        t.rightBumper = Child(holder, "TransitionWallUpper", new Vector3(0, 4.8f, 0));
        RoundLook.Wall(t.rightBumper, below: false, RoundLayout.HalfWidth, wallHeight);
        t.emptyObject = Child(holder, "EmptyObject", Vector3.Zero).transform;

        t.topParticle = WallSparks(new GameObject("TopParticleHolder"), "TopParticle", -1f);
        t.botParticle = WallSparks(new GameObject("BotParticleHolder"), "BotParticle", 1f);

        t.exitBackground = Child(holder, "ExitBackground", Vector3.Zero);
        RoundLook.ExitBackground(t.exitBackground, RoundLayout.HalfWidth);
        t.background = Child(holder, "EndRoundBackground", Vector3.Zero);
        RoundLook.EndRoundBackground(t.background, RoundLayout.HalfWidth);
        t.second = Child(holder, "EndRoundSecond", Vector3.Zero);
        RoundLook.EndRoundSecond(t.second);
        t.cover = Child(holder, "EndRoundCover", Vector3.Zero);
        RoundLook.EndRoundCover(t.cover, RoundLayout.HalfWidth);
        t.first = Child(holder, "EndRoundFirst", Vector3.Zero);
        RoundLook.EndRoundFirst(t.first);
        t.third = Child(holder, "EndRoundThird", Vector3.Zero);
        RoundLook.EndRoundThird(t.third);
        return t;
    }

    // Sparks streaming off a wall's edge, towards the screen it is closing over.
    private static ParticleEffect WallSparks(GameObject holder, string name, float direction)
    {
        var go = Child(holder, name, Vector3.Zero);
        var sparks = RoundLook.Burst(go, 0, 1.5f, 0.5f, RoundLook.EmberHot, RoundLook.Ember.WithAlpha(0));
        sparks.playOnAwake = false;
        sparks.loop = true;
        sparks.rate = 90f;
        sparks.spawnRadius = 6f;
        sparks.upwardBias = direction > 0 ? 0.7f : 0f;
        sparks.gravity = direction > 0 ? 0f : 2f;
        sparks.sortingLayerName = "UI";
        sparks.sortingOrder = 101;
        return sparks;
    }

    private static void ExitMarker(GameObject edge, string name, string tag, float offsetX)
    {
        var marker = Child(edge, name, new Vector3(offsetX, 0, 0));
        marker.tag = tag;
        var box = marker.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // A thin upright wall across every height a flyer or carrier crosses at.
        box.size = new Vector3(0.2f, 12f, 1f);
        box.center = new Vector3(0, 1f, 0);
        marker.AddComponent<Rigidbody>().isKinematic = true;
    }

    internal static GameObject Child(GameObject parent, string name, Vector3 localPosition) =>
        GameObject.CreateChild(parent.transform, name, localPosition);
}
