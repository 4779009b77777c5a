/*
 * Tests the tutorial missile, the hints that travel with it and the rounds in which it appears.
 * Spawn makes the missile at the top and returns its component, from which tests reach the hints,
 * the aim marker and the score pop-up. React is called directly with a touched object, so a death
 * needs no real collision. References to the hints are taken before that, because they are
 * detached from the missile when it dies and then fade by themselves. Speed, score and language
 * are static and are set inside the test that needs them.
 */
using System.Numerics;
using EmberSky.Game.Content.Enemies;
using EmberSky.Game.Content.Screens;
using EmberSky.Game.Core;
using EmberSky.Game.Effects;
using EmberSky.Game.Enemies;
using EmberSky.Game.Localisation;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Platform.Input;
using EmberSky.Platform.Physics;
using EmberSky.Platform.Rendering;
using EmberSky.Tests.Core;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Enemies;

[Collection("World")]
public class TutorialMissileTests
{
    [Fact]
    public void It_falls_straight_down_the_middle_at_055_of_the_enemy_speed_and_enters_play_at_the_top_edge()
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        Gameplay.enemyMissileSpeed = 0.02f;
        var missile = Spawn();
        Assert.Equal(new Vector3(0f, 4.5f, 0f), missile.transform.position);
        Assert.Equal(Tags.Null, missile.tag);
        Assert.Equal(new Vector3(0f, 4f, 0f), missile.indicator!.transform.position);

        w.Frames(60);

        Assert.Equal(0f, missile.transform.position.X);
        // Each frame moves it 0.55 × 0.02 = 0.011, so 60 frames take it from 4.5 to 3.84, below
        // the marker's height of 4, and the tag has changed.
        Assert.Equal(4.5f - 60 * 0.55f * 0.02f, missile.transform.position.Y, 3);
        Assert.Equal(Tags.EnemyMissile, missile.tag);
        Assert.Equal(0.011f, missile.missileSpeed, 5);
    }

    // what it touched, that enemy blast's multiplier (-1: none), points, pop-up released and its size, blast multiplier left, shake
    public static TheoryData<string, int, int, bool, float, int, bool> Deaths => new()
    {
        { Tags.PlayerMissileExplosion, -1, 25, true, 0.25f, 2, false },
        { Tags.PlayerPowerup02Explosion, -1, 25, true, 0.25f, 2, false },
        { Tags.EnemyMissileExplosion, 3, 75, true, 0.75f, 4, false },
        { Tags.EnemyMissileExplosion, 0, 0, true, 0f, 0, false },
        { Tags.Target, -1, 0, false, 0f, 2, true },
        { Tags.Ground, -1, 0, false, 0f, 0, false },
    };

    /// <summary>
    /// An enemy blast multiplies the 25 points and the pop-up's size of 0.25 and leaves a blast one
    /// step higher: 3 gives 75, 0.75 and 4. A multiplier of 0 stays 0 throughout, yet the pop-up is
    /// still released. The player's explosions score 25 and leave 2; a city or the ground scores
    /// nothing and keeps the pop-up.
    /// </summary>
    [Theory]
    [MemberData(nameof(Deaths))]
    public void Whatever_kills_it_scores_by_its_row_counts_no_statistic_and_lets_the_hints_go_to_fade_out(
        string touched, int multiplier, int points, bool popupReleased, float popupSize, int blastMultiplier, bool shakes)
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        Gameplay.playerScore = 100;
        var missile = Spawn();
        w.Frames(30);
        var at = missile.transform.position;
        var hints = missile.tutorialObjects!;
        var popup = missile.scoreActual!;
        var kills = SaveManager.missilesDestroyed + SaveManager.missilesLargeDestroyed + SaveManager.missilesSmallDestroyed;
        // A row with a multiplier needs a real blast to read it from; for the others an object
        // with the right tag is enough.
        var other = multiplier >= 0 ? EnemyBlast(multiplier) : CombatScene.Tagged(touched, at);

        missile.React(other);
        // A second touch before the next frame must change nothing. After a city hit, for example,
        // this explosion would otherwise add 25 points.
        missile.React(CombatScene.Tagged(Tags.PlayerMissileExplosion, at));

        Assert.Equal(100 + points, Gameplay.playerScore);
        // The saved statistics must stay as they were, whatever the score did.
        Assert.Equal(kills, SaveManager.missilesDestroyed + SaveManager.missilesLargeDestroyed + SaveManager.missilesSmallDestroyed);
        // The round's own story counts a scoring kill like any enemy's.
        Assert.Equal(points > 0 ? 1 : 0, Gameplay.roundEnemiesDestroyed);
        Assert.Equal(shakes, CameraShakeNew.shakeSmall);
        Assert.Equal(popupReleased, popup.transform.parent == null);
        Assert.Equal(popupSize, popup.scoreSize, 4);
        // In the enemy blast rows the touched object is itself an Enemy_MissileExplosion, so it is
        // left out to find the one the missile made.
        var blast = Assert.Single(CombatScene.All<Enemy_MissileExplosion>(w.World), b => b.gameObject != other);
        Assert.Equal(blastMultiplier, blast.multiplier);
        Assert.Equal(at, blast.transform.position);
        // Right after React the missile is still in the world; it goes with the next frame, which
        // is why a second touch can reach it.
        Assert.Single(CombatScene.All<Enemy_MissileTutorial>(w.World).Where(m => m.transform.parent != null).ToList());

        w.Frame();
        Assert.True(missile == null);
        Assert.True(hints != null, "the hints outlive the missile");
        // Without a parent the hints are not destroyed along with the missile's root.
        Assert.Null(hints.transform.parent);
        Assert.True(hints.enabled);
        Assert.Equal(at.Y, hints.GetComponentInChildren<FollowThisSpecificThing>()!.transform.position.Y, 1);
    }

    [Fact]
    public void Let_go_the_hints_stay_a_moment_then_with_speed_1_vanish_one_second_after_the_fade_begins()
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        var missile = Spawn();
        var hints = missile.tutorialObjects!;
        var labels = hints.GetComponentsInChildren<TextLabel>(includeInactive: true);
        Assert.Equal(2, labels.Length);
        missile.React(CombatScene.Tagged(Tags.PlayerMissileExplosion, missile.transform.position));
        w.Frame();

        // Stops 0.05 s before the linger time is over, when the labels must still be fully opaque.
        w.Seconds(TutorialMissile.HintsLinger - 0.05f);
        Assert.All(labels, l => Assert.Equal(1f, l.color.a));
        // This lands 0.5 s into a fade of one second, so alpha should be near 0.5.
        w.Seconds(0.55f);
        Assert.All(labels, l => Assert.InRange(l.color.a, 0.4f, 0.6f));
        Assert.True(hints != null);
        // Now 1.05 s into the fade, so the hints must be gone.
        w.Seconds(0.55f);
        Assert.True(hints == null);
        // The plain C# field can still be read after the object is destroyed, and it shows that
        // the fade ran to its end.
        Assert.True(hints!.done);
    }

    [Fact]
    public void A_round_that_ends_first_takes_the_hints_away_with_the_missile_unfaded()
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        var missile = Spawn();
        var hints = missile.tutorialObjects!;
        w.Frames(10);

        // Ends the round without a React call, so the hints are still attached and go with the
        // missile.
        Gameplay.gameOn = false;
        w.Frame();

        Assert.True(missile == null);
        Assert.True(hints == null);
        // The component is switched on when the hints are let go, as the scoring test checks;
        // still off here means that no fade was begun.
        Assert.False(hints!.enabled);
    }

    [Fact]
    public void The_aim_marker_leaves_the_missile_once_it_is_too_low_to_be_shot()
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        Gameplay.enemyMissileSpeed = 0.2f;
        var missile = Spawn();
        var marker = missile.tutorialObjects!.GetComponentInChildren<FollowThisSpecificThing>()!;
        w.Frames(10);
        Assert.Equal(missile.transform.position, marker.transform.position);

        // At 0.55 × 0.2 = 0.11 a frame the missile stands at 3.4 after the first 10 frames and
        // first drops below -3.145 at frame 70, at about -3.2. The marker must have stopped there,
        // however far the missile went on.
        w.Frames(80);

        Assert.False(marker.gameObject.activeSelf);
        Assert.InRange(marker.transform.position.Y, -3.4f, -3.145f);
    }

    [Fact]
    public void The_hints_stay_whole_on_screen_below_the_ring_and_stop_above_the_skyline_without_changing_side()
    {
        using var w = new TestWorld(mainScene: false);
        // The world is made without its main scene, so the camera has to be built before
        // Camera.main is read below.
        EmberSky.Game.Content.CameraRig.Build();
        CombatScene.RoundOn();
        Gameplay.enemyMissileSpeed = 0.05f;
        var missile = Spawn();
        var place = missile.tutorialObjects!.GetComponentInChildren<TutorialHintsPlace>()!;
        var camera = EmberSky.Platform.Rendering.Camera.main!;
        // Viewport y 1 is the top edge, and ringReach is added to each ring part's centre below,
        // so the whole ring is compared with it.
        var top = camera.ViewportToWorldPoint(new Vector3(0f, 1f, 10f)).Y;
        var lowestWord = float.PositiveInfinity;

        w.Frame();
        // At the start the missile is still above the screen; the ring waits whole inside it.
        Assert.True(missile.transform.position.Y + 0.3f > top, "the missile starts at the top edge");
        Assert.All(place.ring, r => Assert.True(r!.position.Y + place.ringReach <= top));
        // The missile may be destroyed or the hints switched off on the way, so both are checked
        // again before each frame.
        while (missile != null && missile.transform.position.Y > -3f && place.isActiveAndEnabled)
        {
            // The order of words and ring is checked just while the words ride along; after that
            // they stay put and the ring may pass them.
            if (place.WordsRide)
            {
                Assert.All(place.words.Skip(1), h => Assert.True(h!.position.Y < place.ring[0]!.position.Y));
            }
            lowestWord = MathF.Min(lowestWord, place.words[^1]!.position.Y);
            w.Frame();
        }
        Assert.False(place.WordsRide);
        Assert.False(place.words[0]!.gameObject.activeSelf);
        // The upper bound matters too: it shows that the words did come down close to the skyline
        // and did not stop early.
        Assert.InRange(lowestWord, place.skylineY - 0.01f, place.skylineY + 0.5f);
    }

    // what the player last touched, the hint shown
    public static TheoryData<Action<InputSnapshot>, string> Devices => new()
    {
        { i => i.mouseDelta = new Vector2(4f, 0f), "TUTORIAL_FIRE_MOUSE" },
        { i => i.keys.Add(KeyCode.Space), "TUTORIAL_FIRE_KEYS" },
        { i => i.keys.Add(KeyCode.F12), "TUTORIAL_FIRE_MOUSE" },
        { i => i.keys.Add(KeyCode.Escape), "TUTORIAL_FIRE_MOUSE" },
        { i => i.keys.Add(KeyCode.A), "TUTORIAL_FIRE_KEYS" },
        { i => i.gamepadButtons.Add(GamepadButton.South), "TUTORIAL_FIRE_PAD" },
        { i => i.leftStick = new Vector2(0f, 0.8f), "TUTORIAL_FIRE_PAD" },
    };

    // The controller's line names the fire button (with no pad family known the Xbox south button, A), the keys' line Space.
    private static string Told(string row, int language) =>
        string.Format(TextTable.Get(row, language), row == "TUTORIAL_FIRE_KEYS" ? TextTable.Get("KEY_SPACE", language) : "A");

    /// <summary>
    /// F12 and Escape are keys too, but their rows keep the mouse hint: they do not count as
    /// playing with the keyboard. Space and A do.
    /// </summary>
    [Theory]
    [MemberData(nameof(Devices))]
    public void The_fire_hint_tells_how_to_fire_with_the_device_last_used_in_the_current_language(Action<InputSnapshot> use, string row)
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        var hint = Spawn().tutorialObjects!.GetComponentInChildren<TutorialFireHint>()!;
        var label = hint.GetComponent<TextLabel>()!;
        w.Frame();
        // Before any input the hint is the mouse one, so the rows that expect the mouse show that
        // nothing switched it.
        Assert.Equal(TextTable.Get("TUTORIAL_FIRE_MOUSE", LanguageIndex.English), label.text);

        use(w.Input);
        w.Frame();
        // An empty snapshot lets go of the device; the hint must stay with the last one used and
        // not fall back.
        w.Input.CopyFrom(new InputSnapshot());
        w.Frames(2);
        Assert.Equal(Told(row, LanguageIndex.English), label.text);

        SaveManager.language = LanguageIndex.Japanese;
        w.Frame();
        Assert.Equal(Told(row, LanguageIndex.Japanese), label.text);
        // The font must change with the text, on a label that is already showing.
        Assert.Equal(FontFace.Japanese, label.face);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_first_three_rounds_ever_start_with_the_tutorial_and_the_fourth_does_not(int gamesPlayed, bool shown)
    {
        using var scene = new RoundScene(gamesPlayed);
        // Both templates have to be in place before StartRound, which is where the tutorial is
        // decided on by the number of games played: 0 to 2 show it, 3 does not.
        scene.Gameplay.enemyMissileTutorial = TutorialMissile.Missile;
        scene.Gameplay.tutorialPrefab = TutorialOverlay.Overlay;

        scene.StartRound();
        scene.Test.Frame();

        Assert.Equal(shown ? 1 : 0, CombatScene.All<Enemy_MissileTutorial>(scene.Test.World).Count);
        Assert.Equal(shown, GameObject.Find("Tutorial") != null);
        if (shown)
        {
            scene.Test.Seconds(TutorialOverlay.Shown + 2.2f);
            Assert.True(GameObject.Find("Tutorial") == null, "the reminder fades and goes");
            // The reminder has gone by now, but the missile is a separate object and must still be
            // there.
            Assert.Single(CombatScene.All<Enemy_MissileTutorial>(scene.Test.World));
        }
    }

    /// <summary>
    /// The missile component sits below the template's root, so it is looked up among the children.
    /// </summary>
    private static Enemy_MissileTutorial Spawn() =>
        EngineObject.Instantiate(TutorialMissile.Missile, new Vector3(0f, 4.5f, 0f), Quaternion.Identity)
            .GetComponentInChildren<Enemy_MissileTutorial>()!;

    /// <summary>
    /// Returns the object that holds the blast component and not the root, because the caller
    /// passes it to React as the thing touched and later compares it with b.gameObject.
    /// </summary>
    private static GameObject EnemyBlast(int multiplier)
    {
        var root = EngineObject.Instantiate(EnemyMissiles.Explosion, new Vector3(0f, 4f, 0f), Quaternion.Identity);
        var blast = root.GetComponentInChildren<Enemy_MissileExplosion>()!;
        blast.multiplier = multiplier;
        return blast.gameObject;
    }
}
