/*
 * Runs the autoplay bot in live test worlds and checks where it aims, when it holds its fire and
 * how it works the button. The narrow tests build a small scene of silos, a target and scripted
 * flyers, then alternate bot.Act, which queues input, with a world frame, which plays it. The long
 * tests let the world drive its own bot through the menus and whole rounds. Gameplay and
 * SaveManager hold static state, so each test creates its world before setting any of it, and the
 * "World" collection keeps these tests from running beside others in it.
 */
using System.Numerics;
using EmberSky.Game.Content;
using EmberSky.Game.Content.Enemies;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Core;
using EmberSky.Game.Input;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Tests.Enemies;
using EmberSky.Tests.Support;
using DeviceInput = EmberSky.Platform.Input.Input;

namespace EmberSky.Tests.Input;

[Collection("World")]
public class AutoplayBotTests
{
    /// <summary>
    /// PositionIn and Update use the same velocity, so the forecast is exact up to rounding and any
    /// miss in a lead belongs to the bot. Change one and the other must follow.
    /// </summary>
    private sealed class StraightFlyer : Behaviour, IAimTarget
    {
        public Vector3 velocity;

        public bool Aimable => isActiveAndEnabled;

        public Vector3 PositionIn(float seconds) => transform.position + velocity * seconds;

        protected internal override void Update() => transform.position += velocity * Time.deltaTime;
    }

    // enemy start, velocity, speed upgrade, fast missiles
    public static TheoryData<Vector3, Vector3, int, bool> Shots => new()
    {
        { new Vector3(-2f, 3f, 0f), new Vector3(0.3f, -0.9f, 0f), 0, false },
        { new Vector3(5f, 1f, 0f), new Vector3(-2f, 0f, 0f), 0, false },
        { new Vector3(0f, 2f, 0f), new Vector3(0f, -2.2f, 0f), 5, false },
        { new Vector3(1f, -1f, 0f), Vector3.Zero, 2, true },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void A_shot_where_the_bot_leads_bursts_when_the_bot_expects_and_the_enemy_reaches_it_as_the_blast_grows(Vector3 start, Vector3 velocity, int speedLevel, bool fast)
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        CombatScene.Silos();
        SaveManager.upSpeL = speedLevel;
        Gameplay.powerup05Active = fast;
        var bot = AutoplayRig.Build(1);
        var enemy = new GameObject("Enemy");
        enemy.transform.position = start;
        var flyer = enemy.AddComponent<StraightFlyer>();
        flyer.velocity = velocity;

        // Lead can return null when it finds no shot; taking Value makes that fail the test here.
        var (aim, seconds) = bot.Lead(flyer)!.Value;
        EngineObject.Instantiate(Interceptor.Crosshair, aim, Quaternion.Identity);
        var frames = 0;
        // The cap of 600 frames turns a blast that never comes into a failed range check below,
        // not an endless loop.
        while (CombatScene.All<Player_MissileExplosion>(w.World).Count == 0 && frames < 600)
        {
            w.Frame();
            frames++;
        }

        // Lead's seconds include the bot's reaction delay and the growth of the blast. Here the
        // crosshair is placed at once and counting stops when the blast appears, so both are taken
        // off before comparing.
        var expectedBurst = seconds - bot.growSeconds - bot.reactionSeconds;
        Assert.InRange(frames * TestWorld.FrameSeconds, expectedBurst - 0.04f, expectedBurst + 0.04f);
        // The aim must be the enemy's own place at that moment. A flyer from x = 5 at -2 a second,
        // met after 1.5 seconds, would need an aim at x = 2.
        Assert.True(Vector3.Distance(start + velocity * seconds, aim) < 0.01f);
    }

    [Fact]
    public void The_bot_starts_from_the_main_menu_by_clicking_and_defends_a_real_round_for_five_minutes()
    {
        using var w = new TestWorld(seed: 5, autoplay: true);
        SaveManager.gamesPlayed = 3;

        // With autoplay on, the world supplies and runs the bot, so this test only lets time pass
        // and never calls Act.
        w.Seconds(12f);
        Assert.True(Gameplay.gameOn, "the bot clicked Start on the main menu");

        w.Seconds(5f * 60f);
        Assert.True(Gameplay.gameOn);
        Assert.True(Gameplay.playerScore > 1000, $"the bot scored {Gameplay.playerScore}");
        Assert.True(SaveManager.missilesDestroyed > 100);
        Assert.False(Gameplay.gamePause);
        Assert.Equal(0, w.World.ExceptionCount);
    }

    [Fact]
    public void After_a_lost_round_the_bot_plays_again_from_the_end_of_round_screen()
    {
        using var w = new TestWorld(seed: 3, autoplay: true);
        SaveManager.gamesPlayed = 3;
        // Wild aim loses rounds quickly.
        w.Session.Bot!.aimErrorStart = 20f;

        var starts = 0;
        var wasOn = false;
        // The limit is 36,000 frames, ten minutes at 60 frames a second; the loop ends early at
        // the second start.
        for (var f = 0; f < 10 * 60 * 60 && starts < 2; f++)
        {
            w.Frame();
            // Only the change from off to on counts, so a long round counts once and a second
            // start proves that the first round ended.
            if (Gameplay.gameOn && !wasOn)
            {
                starts++;
            }
            wasOn = Gameplay.gameOn;
        }

        Assert.Equal(2, starts);
        Assert.Equal(0, w.World.ExceptionCount);
    }

    // where a blast is already burning, whether the enemy flies into it
    [Theory]
    [InlineData(1f, 0.6f, true)]
    [InlineData(1f, -0.1f, true)]
    [InlineData(-3f, 0.6f, false)]
    public void The_bot_keeps_its_shots_for_enemies_that_fly_into_a_blast_already_burning(float blastX, float blastY, bool caught)
    {
        using var w = BotScene(out var bot);
        // The enemy falls from (1, 1) straight at this target. Blasts at x = 1 lie on its path,
        // 0.4 and 1.1 units below its start; the one at x = -3 is four units to the side.
        CombatScene.Tagged(Tags.Target, new Vector3(1f, -3f, 0f));
        EngineObject.Instantiate(Interceptor.Explosion, new Vector3(blastX, blastY, 0f), Quaternion.Identity);
        Flyer(new Vector3(1f, 1f, 0f), new Vector3(0f, -1f, 0f));

        var shots = 0;
        // Forty frames move the enemy about 0.67 units, short of the centre of the lower blast at
        // -0.1. Holding fire in that case therefore rests on a forecast.
        for (var f = 0; f < 40; f++)
        {
            bot.Act(DeviceInput.Queue);
            w.Frame();
            shots += DeviceInput.GetMouseButtonDown(0) ? 1 : 0;
        }
        // Checks both directions: no shot at all when the blast will catch the enemy, at least one
        // when it won't.
        Assert.Equal(caught, shots == 0);
    }

    [Fact]
    public void A_shot_is_a_press_then_a_release_at_the_same_place_on_the_aimed_point()
    {
        using var w = BotScene(out var bot);
        CombatScene.Tagged(Tags.Target, new Vector3(0f, -3f, 0f));
        Flyer(new Vector3(0f, 2f, 0f), Vector3.Zero);

        // The condition is tested before each step, so the loop stops while the frame of the press
        // is still the current one.
        for (var f = 0; f < 30 && !DeviceInput.GetMouseButtonDown(0); f++)
        {
            bot.Act(DeviceInput.Queue);
            w.Frame();
        }
        Assert.True(DeviceInput.GetMouseButtonDown(0));
        var pressedAt = DeviceInput.mousePosition;
        bot.Act(DeviceInput.Queue);
        w.Frame();
        Assert.True(DeviceInput.GetMouseButtonUp(0));
        Assert.Equal(pressedAt, DeviceInput.mousePosition);

        // The enemy stands still, so the led point is simply its position (0, 2). The press may
        // miss it by the bot's own aim error plus a small margin.
        var world = Camera.main!.ScreenToWorldPoint(pressedAt with { Z = 10f });
        Assert.True(Vector2.Distance(new Vector2(world.X, world.Y), new Vector2(0f, 2f)) <= bot.AimError() + 0.02f);
    }

    [Fact]
    public void During_rapid_fire_the_bot_holds_the_button_on_its_target_and_lets_go_when_nothing_is_left()
    {
        using var w = BotScene(out var bot);
        Gameplay.powerup03Active = true;
        CombatScene.Tagged(Tags.Target, new Vector3(0f, -3f, 0f));
        var enemy = Flyer(new Vector3(0f, 3f, 0f), new Vector3(0f, -0.7f, 0f));
        // Gives the bot six frames to find the target and press; only after that must the button
        // be down in every frame.
        Play(w, bot, 0.1f);
        for (var f = 0; f < 6; f++)
        {
            bot.Act(DeviceInput.Queue);
            w.Frame();
            Assert.True(DeviceInput.GetMouseButton(0));
        }

        EngineObject.Destroy(enemy);
        Play(w, bot, 0.1f);
        Assert.False(DeviceInput.GetMouseButton(0));
    }

    /// <summary>
    /// Act comes before Frame so that the queued input is there for that frame to use. The frame
    /// count is cut to a whole number: 0.1 seconds gives 6.
    /// </summary>
    private static void Play(TestWorld w, AutoplayBot bot, float seconds)
    {
        for (var f = 0; f < (int)(seconds * 60f); f++)
        {
            bot.Act(DeviceInput.Queue);
            w.Frame();
        }
    }

    /// <summary>
    /// Returns the world undisposed, so the caller must hold it with using. One frame runs before
    /// the bot first acts.
    /// </summary>
    private static TestWorld BotScene(out AutoplayBot bot)
    {
        var w = new TestWorld(mainScene: false);
        CameraRig.Build();
        CombatScene.RoundOn();
        CombatScene.Silos();
        bot = AutoplayRig.Build(1);
        w.Frame();
        return w;
    }

    private static GameObject Flyer(Vector3 at, Vector3 velocity)
    {
        var enemy = CombatScene.Tagged(Tags.EnemyMissile, at, 0.08f);
        enemy.AddComponent<StraightFlyer>().velocity = velocity;
        return enemy;
    }
}
