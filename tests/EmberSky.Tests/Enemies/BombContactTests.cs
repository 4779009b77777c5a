/*
 * Checks what one trigger contact does to a falling scatter bomb or smart bomb, row by row from a
 * table. Make builds the bomb and hands back its pop-up and trail, and the other object is either
 * a real enemy blast with a chosen multiplier or a bare tagged collider. The test calls
 * OnTriggerEnter directly, reads the static score, statistics and shake flag at once, then runs
 * one frame to see what was destroyed. RoundOn has to come before the bomb is made, because it
 * sets up the round state.
 */
using System.Numerics;
using EmberSky.Game.Content.Enemies;
using EmberSky.Game.Core;
using EmberSky.Game.Enemies;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Enemies;

/// <summary>What a scatter bomb and a smart bomb do on each contact: score, statistics, the blast they leave.</summary>
[Collection("World")]
public class BombContactTests
{
    /// <summary>
    /// SmartDodged is the same smart bomb with its dodged flag raised, which makes a hit on a
    /// target count as outsmarted.
    /// </summary>
    public enum Bomb { Scatter, Smart, SmartDodged }

    // bomb, what it touched, that blast's multiplier (-1: not an enemy blast), score, pop-up size and released,
    // multiplier of the blast left (template: 2), smart bombs destroyed, outsmarted, small shake
    public static TheoryData<Bomb, string, int, int, float, bool, int, int, int, bool> Contacts => new()
    {
        { Bomb.Scatter, Tags.PlayerMissileExplosion, -1, 100, 1f, true, 2, 0, 0, true },
        { Bomb.Scatter, Tags.PlayerPowerup02Explosion, -1, 100, 1f, true, 2, 0, 0, true },
        { Bomb.Scatter, Tags.EnemyMissileExplosion, 2, 200, 2f, true, 3, 0, 0, true },
        { Bomb.Scatter, Tags.EnemyMissileExplosion, 0, 0, 0f, true, 0, 0, 0, true },
        { Bomb.Scatter, Tags.Target, -1, 0, 0f, false, 2, 0, 0, true },
        { Bomb.Scatter, Tags.Ground, -1, 0, 0f, false, 0, 0, 0, false },
        { Bomb.Smart, Tags.PlayerMissileExplosion, -1, 125, 1.25f, true, 2, 1, 0, true },
        { Bomb.Smart, Tags.EnemyMissileExplosion, 2, 250, 2.5f, true, 3, 1, 0, true },
        { Bomb.Smart, Tags.EnemyMissileExplosion, 0, 0, 0f, true, 0, 1, 0, true },
        { Bomb.Smart, Tags.Target, -1, 0, 0f, false, 2, 0, 0, true },
        { Bomb.SmartDodged, Tags.Target, -1, 0, 0f, false, 2, 0, 1, true },
        { Bomb.SmartDodged, Tags.Ground, -1, 0, 0f, false, 0, 0, 0, false },
    };

    /// <summary>
    /// An enemy blast multiplies the bomb's base score and passes on one more. A scatter bomb
    /// touched by multiplier 2 gives 100 * 2 = 200, a pop-up of size 200 / 100 = 2 and a new blast
    /// of multiplier 3. Multiplier 0 gives no score and leaves 0 behind, so the chain stays
    /// worthless.
    /// </summary>
    [Theory]
    [MemberData(nameof(Contacts))]
    public void A_contact_scores_counts_and_leaves_the_blast_its_tag_and_multiplier_call_for(
        Bomb kind, string touched, int multiplier, int score, float popupSize, bool released, int blastMultiplier, int destroyed, int outsmarted, bool shakes)
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        Gameplay.playerScore = 1000;
        var at = new Vector3(1f, 1f, 0f);
        var (bomb, popup, trail) = Make(kind, at);
        // A multiplier of -1 marks a row whose partner needs only a tag. The player blast that
        // touches the bomb straight afterwards must change nothing, because the first contact has
        // already decided the outcome.
        var other = multiplier >= 0 ? EnemyBlast(multiplier, at) : CombatScene.Tagged(touched, at);

        ((Behaviour)bomb).OnTriggerEnter(other.GetComponent<Collider>()!);
        ((Behaviour)bomb).OnTriggerEnter(CombatScene.Tagged(Tags.PlayerMissileExplosion, at).GetComponent<Collider>()!);

        Assert.Equal(1000 + score, Gameplay.playerScore);
        Assert.Equal(destroyed, SaveManager.smartBombsDestroyed);
        Assert.Equal(outsmarted, SaveManager.outsmarted);
        Assert.Equal(shakes, CameraShakeNew.shakeSmall);
        // The touched enemy blast is of the same component type as the one left behind, so it is
        // excluded by reference before the count.
        var blast = Assert.Single(CombatScene.All<Enemy_MissileExplosion>(w.World), b => b.gameObject != other);
        Assert.Equal(blastMultiplier, blast.multiplier);
        Assert.Equal(at, blast.transform.position);
        // Flat on the playfield, however the bomb was turned to be thrown.
        Assert.True(Vector3.Dot(blast.transform.forward, Vector3.UnitZ) > 0.9999f);
        Assert.Equal(released, popup.go);
        // A row with multiplier 0 also releases its pop-up, so released and scored are separate
        // conditions, and number and size are compared only where points were given.
        if (score > 0)
        {
            Assert.Equal((score, popupSize), (popup.scoreText, popup.scoreSize));
        }
        // The trail must already be detached, otherwise it would vanish with the bomb in the next
        // frame.
        Assert.Null(trail.transform.parent);
        w.Frame();
        Assert.True(bomb == null);
        // A pop-up that was not released is still attached to the bomb and goes with it.
        Assert.Equal(released, popup != null);
    }

    private static (Behaviour bomb, EmberSky.Game.Effects.ScoreExplode popup, GameObject trail) Make(Bomb kind, Vector3 at)
    {
        if (kind == Bomb.Scatter)
        {
            // Thrown as a scatterer's drop point would, turned to throw it down and to the right.
            var root = EngineObject.Instantiate(Scatterers.Bomb, at, Scatterers.Throw(30f));
            var scatter = root.GetComponentInChildren<Enemy_ScattererBomb>()!;
            return (scatter, scatter.scoreActual!, scatter.trail!);
        }
        var smart = EngineObject.Instantiate(SmartBombs.Falling, new Vector3(0f, 4.5f, 0f), Quaternion.Identity).GetComponentInChildren<Enemy_SmartBomb>()!;
        // The bomb component's own transform is moved, not the root's, since contacts and the
        // blast position are taken from the bomb itself.
        smart.transform.position = at;
        smart.dodged = kind == Bomb.SmartDodged;
        return (smart, smart.scoreActual!, smart.trail!);
    }

    private static GameObject EnemyBlast(int multiplier, Vector3 at)
    {
        var root = EngineObject.Instantiate(EnemyMissiles.Explosion, at, Quaternion.Identity);
        var blast = root.GetComponentInChildren<Enemy_MissileExplosion>()!;
        blast.multiplier = multiplier;
        // The child carrying the blast component is returned instead of the root, because the
        // collider lookup and the reference comparison in the test both work on that object.
        return blast.gameObject;
    }
}
