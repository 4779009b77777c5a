/*
 * Checks what one trigger contact does to each kind of enemy missile: the points, the kill
 * counters, the pop-up, the camera shake and the blast left behind. The table rows name the
 * partner by tag, or by multiplier when it is a real enemy blast, and Touch calls the missile's
 * handler directly, without physics. Results held in static state are read at once, and
 * destruction is checked after one further frame. Two more tests cover repeated or irrelevant
 * contacts and the trail that outlives its missile.
 */
using System.Numerics;
using EmberSky.Game.Content.Enemies;
using EmberSky.Game.Core;
using EmberSky.Game.Effects;
using EmberSky.Game.Enemies;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Enemies;

[Collection("World")]
public class EnemyMissileContactTests
{
    public enum Kind { Normal, Large, Small, Split }

    /// <summary>
    /// Normal has no arm of its own and falls to the default, so a newly added kind would silently
    /// be tested as a normal missile until it gets one.
    /// </summary>
    private static Template TemplateOf(Kind kind) => kind switch
    {
        Kind.Large => EnemyMissiles.Large,
        Kind.Small => EnemyMissiles.Small,
        Kind.Split => EnemyMissiles.SplitOff,
        _ => EnemyMissiles.Normal,
    };

    // kind, what it touched, that blast's multiplier (-1: not an enemy blast), score, pop-up size,
    // blast left behind, its multiplier, kill counted, small shake
    public static TheoryData<Kind, string, int, int, float, string, int, bool, bool> Contacts => new()
    {
        { Kind.Normal, Tags.PlayerMissileExplosion, -1, 25, 0.25f, "EnemyMissileExplosion", 2, true, false },
        { Kind.Large, Tags.PlayerMissileExplosion, -1, 50, 0.5f, "EnemyMissileExplosionLarge", 2, true, true },
        { Kind.Small, Tags.PlayerPowerup02Explosion, -1, 50, 0.5f, "EnemyMissileExplosionSmall", 2, true, false },
        { Kind.Split, Tags.PlayerMissileExplosion, -1, 25, 0.25f, "EnemyMissileExplosion", 2, true, false },
        { Kind.Normal, Tags.EnemyMissileExplosion, 3, 75, 0.75f, "EnemyMissileExplosion", 4, true, false },
        { Kind.Normal, Tags.EnemyMissileExplosion, 2, 50, 0.5f, "EnemyMissileExplosion", 3, true, false },
        { Kind.Large, Tags.EnemyMissileExplosion, 2, 100, 1f, "EnemyMissileExplosionLarge", 3, true, true },
        { Kind.Small, Tags.EnemyMissileExplosion, 5, 250, 2.5f, "EnemyMissileExplosionSmall", 6, true, false },
        { Kind.Normal, Tags.EnemyMissileExplosion, 0, 0, 0f, "EnemyMissileExplosion", 0, false, false },
        { Kind.Large, Tags.EnemyMissileExplosion, 0, 0, 0f, "EnemyMissileExplosionLarge", 0, false, false },
        { Kind.Normal, Tags.Target, -1, 0, 0f, "EnemyMissileExplosion", 2, false, true },
        { Kind.Large, Tags.Target, -1, 0, 0f, "EnemyMissileExplosion", 2, false, true },
        { Kind.Small, Tags.Ground, -1, 0, 0f, "EnemyMissileExplosionSmall", 0, false, false },
        { Kind.Large, Tags.Ground, -1, 0, 0f, "EnemyMissileExplosionSmall", 0, false, false },
    };

    /// <summary>
    /// An enemy blast multiplies the base score and leaves a blast of one more. A normal missile
    /// hit by multiplier 3 gives 25 * 3 = 75 points, a pop-up of size 75 / 100 = 0.75 and a blast
    /// of multiplier 4. Multiplier 0 scores nothing, counts no kill and leaves 0. What a missile
    /// hits can also change the blast's type: a large one leaves the normal blast on a target and
    /// the small one on the ground.
    /// </summary>
    [Theory]
    [MemberData(nameof(Contacts))]
    public void A_contact_scores_counts_and_leaves_the_blast_its_tag_and_multiplier_call_for(
        Kind kind, string touched, int multiplier, int score, float popupSize, string blastName, int blastMultiplier, bool counted, bool shakes)
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        Gameplay.playerScore = 1000;
        var missile = Instantiate(kind, new Vector3(1f, 1f, 0f));
        // Only a real enemy blast carries a multiplier for the missile to read, so the bare tagged
        // collider serves just the rows marked -1.
        var other = multiplier >= 0 ? EnemyBlast(multiplier) : CombatScene.Tagged(touched, new Vector3(1f, 1f, 0f));
        var popup = missile.scoreActual!;
        // Kills are compared as a difference, so the check does not depend on the counters
        // starting at zero.
        var killsBefore = Kills();

        Touch(missile, other);

        Assert.Equal(1000 + score, Gameplay.playerScore);
        Assert.Equal(counted ? killsBefore + 1 : killsBefore, Kills());
        Assert.Equal(shakes, CameraShakeNew.shakeSmall);
        // The touched blast is passed along so that it is not mistaken for the one the missile
        // left.
        var left = NewBlasts(w.World, other);
        var blast = Assert.Single(left);
        // The blast component sits on a child, and the parent's name tells which explosion
        // template was instantiated.
        Assert.Equal(blastName, blast.transform.parent!.gameObject.name);
        Assert.Equal(blastMultiplier, blast.multiplier);
        Assert.Equal(new Vector3(1f, 1f, 0f), blast.transform.position);

        // Whether the pop-up is released depends on the tag alone. A blast of multiplier 0 still
        // releases one, showing a score of 0, while targets and the ground leave it attached.
        var explosionRow = touched is Tags.PlayerMissileExplosion or Tags.PlayerPowerup02Explosion or Tags.EnemyMissileExplosion;
        Assert.Equal(explosionRow, popup.transform.parent == null);
        if (explosionRow)
        {
            Assert.True(popup.go);
            Assert.Equal(score, popup.scoreText);
            Assert.Equal(popupSize, popup.scoreSize, 4);
        }
        w.Frame();
        Assert.True(missile == null);
        // A released pop-up has no parent and survives the missile, and one that is still attached
        // is destroyed with it.
        Assert.Equal(explosionRow, popup != null);
    }

    [Fact]
    public void Only_the_first_contact_counts_and_other_tags_are_ignored()
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        var missile = Instantiate(Kind.Normal, Vector3.Zero);

        // Irrelevant tags must leave hit unset, because a set hit would make the missile deaf to
        // the real contact that follows.
        Touch(missile, CombatScene.Tagged(Tags.EnemyMissile, Vector3.Zero));
        Touch(missile, CombatScene.Tagged(Tags.Button, Vector3.Zero));
        Assert.False(missile.hit);

        Touch(missile, CombatScene.Tagged(Tags.PlayerMissileExplosion, Vector3.Zero));
        Touch(missile, CombatScene.Tagged(Tags.PlayerMissileExplosion, Vector3.Zero));
        // Had the later contacts counted, the second player blast would add 25 more and this one
        // 25 * 4 = 100.
        Touch(missile, EnemyBlast(4));

        Assert.Equal(25, Gameplay.playerScore);
        // The stub blast carries multiplier 4, so filtering for 2 leaves only blasts made by the
        // missile, and there must be exactly one.
        Assert.Single(CombatScene.All<Enemy_MissileExplosion>(w.World), b => b.multiplier == 2);
    }

    [Fact]
    public void A_dying_missile_leaves_its_trail_behind_to_fade_out()
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        var missile = Instantiate(Kind.Normal, Vector3.Zero);
        // The reference is taken before the contact because the missile that holds it is destroyed
        // in the next frame.
        var trail = missile.trail!;

        Touch(missile, CombatScene.Tagged(Tags.Ground, Vector3.Zero));
        w.Frame();

        Assert.True(missile == null);
        Assert.True(trail != null);
        Assert.Null(trail.transform.parent);
        // Enabling this component starts the fade. Without it the detached trail would have no
        // owner left to remove it.
        Assert.True(trail.GetComponent<FadeTrailThenDestroy>()!.enabled);
        w.Seconds(3f);
        Assert.True(trail == null);
    }

    private static Enemy_Missile Instantiate(Kind kind, Vector3 at)
    {
        var root = EngineObject.Instantiate(TemplateOf(kind), Vector3.Zero, Quaternion.Identity);
        var missile = root.GetComponentInChildren<Enemy_Missile>()!;
        // The missile's own transform is placed after spawning, since it does not have to stay at
        // the position given to the root.
        missile.transform.position = at;
        return missile;
    }

    private static GameObject EnemyBlast(int multiplier)
    {
        var root = EngineObject.Instantiate(EnemyMissiles.Explosion, new Vector3(1f, 1f, 0f), Quaternion.Identity);
        var blast = root.GetComponentInChildren<Enemy_MissileExplosion>()!;
        blast.multiplier = multiplier;
        return blast.gameObject;
    }

    /// <summary>
    /// Runs the handler synchronously, so score, flags and the new blast can be checked before any
    /// frame passes.
    /// </summary>
    private static void Touch(Enemy_Missile missile, GameObject other) =>
        ((Behaviour)missile).OnTriggerEnter(other.GetComponent<Collider>()!);

    private static List<Enemy_MissileExplosion> NewBlasts(World world, GameObject stub) =>
        CombatScene.All<Enemy_MissileExplosion>(world).Where(b => b.gameObject != stub).ToList();

    /// <summary>
    /// The sum covers all three size counters, so it shows that a kill was counted but not under
    /// which size.
    /// </summary>
    private static int Kills() => SaveManager.missilesDestroyed + SaveManager.missilesLargeDestroyed + SaveManager.missilesSmallDestroyed;
}
