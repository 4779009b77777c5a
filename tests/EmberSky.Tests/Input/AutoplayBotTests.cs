using System.Numerics;
using EmberSky.Game.Content.Enemies;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Content;
using EmberSky.Game.Core;
using EmberSky.Game.Input;
using EmberSky.Game.Menus;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Tests.Enemies;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.PlayerInput;

[Collection("World")]
public class AutoplayBotTests
{
    private sealed class StraightFlyer : Behaviour
    {
        public Vector3 velocity;

        protected internal override void Update() => transform.position += velocity * Time.deltaTime;
    }

    // enemy start, velocity, silo, interceptor speed in units a second
    public static TheoryData<Vector3, Vector3, Vector3, float> Shots => new()
    {
        { new Vector3(-2f, 3f, 0f), new Vector3(0.3f, -0.9f, 0f), new Vector3(-4.5f, -3f, 0f), 4.5f },
        { new Vector3(5f, 1f, 0f), new Vector3(-2f, 0f, 0f), new Vector3(0f, -3f, 0f), 4.5f },
        { new Vector3(0f, 2f, 0f), new Vector3(0f, -2.2f, 0f), new Vector3(4.5f, -3f, 0f), 18f },
        { new Vector3(1f, -1f, 0f), Vector3.Zero, new Vector3(0f, -3f, 0f), 6.75f },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void The_lead_puts_the_enemy_at_the_aim_when_the_blast_has_grown(Vector3 enemy, Vector3 velocity, Vector3 silo, float speed)
    {
        const float grow = 0.3f;
        var (aim, seconds) = AutoplayBot.Lead(enemy, velocity, _ => silo, speed, grow);

        var flight = Vector3.Distance(aim, silo) / speed;
        Assert.Equal(flight + grow, seconds, 3);
        Assert.True(Vector3.Distance(enemy + velocity * seconds, aim) < 0.01f);
    }

    [Fact]
    public void The_bot_aims_ahead_of_a_straight_flying_enemy_and_its_blast_catches_it_with_one_shot()
    {
        using var w = BotScene();
        CombatScene.Tagged(Tags.Target, new Vector3(-0.5f, -3f, 0f));
        var enemy = Flyer(new Vector3(-3f, 3.5f, 0f), new Vector3(0.25f, -0.65f, 0f));

        var shots = 0;
        var caught = false;
        for (var f = 0; f < 600 && !caught; f++)
        {
            w.Frame();
            shots += FireStep();
            caught = Caught(w, enemy.transform.position, 0.1f);
        }

        Assert.True(caught);
        Assert.Equal(1, shots);
        Assert.True(GUIManager.quickPlay);
    }

    [Fact]
    public void The_bot_keeps_its_shots_when_an_enemy_flies_into_a_blast_already_burning()
    {
        using var w = BotScene();
        CombatScene.Tagged(Tags.Target, new Vector3(1f, -3f, 0f));
        EngineObject.Instantiate(CombatExplosions.PlayerExplosion, new Vector3(1f, 0.6f, 0f), Quaternion.Identity);
        Flyer(new Vector3(1f, 1f, 0f), new Vector3(0f, -0.5f, 0f));

        var shots = 0;
        for (var f = 0; f < 40; f++)
        {
            w.Frame();
            shots += FireStep();
        }
        Assert.Equal(0, shots);
    }

    [Fact]
    public void During_rapid_fire_the_bot_holds_fire_on_its_target_and_lets_go_when_nothing_is_left()
    {
        using var w = BotScene();
        Gameplay.powerup03Active = true;
        CombatScene.Tagged(Tags.Target, new Vector3(0f, -3f, 0f));
        var enemy = Flyer(new Vector3(0f, 3f, 0f), new Vector3(0f, -0.7f, 0f));
        w.Frames(3);
        Assert.True(InputProxy.GameplayInputButtonDown);
        Assert.False(InputProxy.GameplayInputButtonUp);

        EngineObject.Destroy(enemy);
        w.Frames(3);
        Assert.False(InputProxy.GameplayInputButtonDown);
    }

    [Fact]
    public void A_bot_that_is_switched_off_leaves_the_devices_alone()
    {
        using var w = BotScene();
        AutoplayBot.autoplay = false;
        InputProxy.botInput = default;
        Flyer(new Vector3(0f, 3f, 0f), new Vector3(0f, -1f, 0f));
        w.Frames(30);
        Assert.False(InputProxy.botInput.active);
    }

    [Fact]
    public void With_the_bot_playing_a_real_round_is_still_running_five_minutes_in_and_has_scored_well()
    {
        using var w = new TestWorld(seed: 5);
        SaveManager.gamesPlayed = 3;
        var gameplay = GameObject.Find("Gameplay")!.GetComponent<Gameplay>()!;
        gameplay.enemyMissile = CombatEnemyMissiles.Normal;
        gameplay.enemyMissileSpecial = new Template?[] { CombatEnemyMissiles.Large, CombatEnemyMissiles.Small };
        gameplay.missileCrosshair = CombatCrosshair.Crosshair;
        CombatRig.AttachCameraFeedback(GameObject.Find("Main Camera")!);
        CombatRig.AddAutoplay();

        w.Seconds(5f * 60f);

        Assert.True(Gameplay.gameOn);
        Assert.True(Gameplay.playerScore > 1000);
        Assert.True(SaveManager.missilesDestroyed > 100);
        Assert.Equal(0, w.World.ExceptionCount);
    }

    private static TestWorld BotScene()
    {
        var w = new TestWorld(mainScene: false);
        CameraRig.Build();
        CombatScene.RoundOn();
        CombatScene.Silos();
        AutoplayBot.autoplay = true;
        new GameObject("Bot").AddComponent<AutoplayBot>();
        return w;
    }

    private static GameObject Flyer(Vector3 at, Vector3 velocity)
    {
        var enemy = CombatScene.Tagged(Tags.EnemyMissile, at, 0.08f);
        enemy.AddComponent<StraightFlyer>().velocity = velocity;
        return enemy;
    }

    // What the round's fire step does with a release: a crosshair where the pointer is.
    private static int FireStep()
    {
        if (!InputProxy.GameplayInputButtonUp)
        {
            return 0;
        }
        var camera = Camera.main!;
        var aim = camera.ScreenToWorldPoint(InputProxy.LastInput with { Z = 10f }) with { Z = 0f };
        EngineObject.Instantiate(CombatCrosshair.Crosshair, aim, Quaternion.Identity);
        return 1;
    }

    private static bool Caught(TestWorld w, Vector3 enemy, float enemyRadius)
    {
        foreach (var blast in CombatScene.All<Player_MissileExplosion>(w.World))
        {
            var scale = blast.explosion!.transform.localScale.X;
            var reach = CombatExplosions.PlayerBlastRadius * scale + enemyRadius;
            if (Vector2.Distance(new Vector2(enemy.X, enemy.Y), new Vector2(blast.transform.position.X, blast.transform.position.Y)) < reach)
            {
                return true;
            }
        }
        return false;
    }
}
