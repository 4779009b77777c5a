/*
 * Assembles the objects a round runs on and wires them by writing references into the fields of
 * one Gameplay and one GUIManager. Build works from top to bottom: it makes the two owners and the
 * arena, hands over the gameplay screen's texts and buttons, then fills in the targets and
 * templates. The Built record passes on the pieces that later set-up attaches to.
 */
using System.Numerics;
using EmberSky.Game.Audio;
using EmberSky.Game.Content.Enemies;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Content.Screens;
using EmberSky.Game.Core;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;

namespace EmberSky.Game.Content;

/// <summary>
/// The round's part of the main scene: the menu controller's per-frame values, the round owner with its templates,
/// the ground, the screen edges, the gameplay screen and the transitions.
/// </summary>
public static class GameplayRig
{
    /// <summary>What the menu rig and the session build on: the round owner, the menu controller, the gameplay screen and the exit background.</summary>
    public sealed record Built(Gameplay gameplay, GUIManager gui, GameplayScreen screen, GameObject exitBackground);

    /// <summary>
    /// The palette goes only to the gameplay screen here; themed templates such as
    /// SmartBombs.Falling receive theirs through their own builder's parameter.
    /// </summary>
    public static Built Build(ThemePalette p, GameObject camera, AudioManager audio, Scenery scenery)
    {
        var gui = new GameObject("GUIManager").AddComponent<GUIManager>();
        gui.enemiesBounds_LeftObject = new GameObject("EnemiesBoundsLeft").transform;
        gui.enemiesBounds_RightObject = new GameObject("EnemiesBoundsRight").transform;

        Boundaries.Ground(scenery.ground.gameObject);
        Boundaries.ScreenEdges();
        var transition = Transition.Build();

        var gameplay = new GameObject("Gameplay").AddComponent<Gameplay>();
        gui.round = gameplay;
        gameplay.mainCamera = camera;
        // With no music player the field becomes null instead of this line throwing.
        gameplay.GameMusicPlayer = audio.GameMusicPlayer?.gameObject;

        var spawn = new GameObject("EnemySpawnLocation");
        // TutorialMissile offsets its hint group by minus this same SpawnY, so a missile root
        // placed at this height puts the group at world height 0. Change both together.
        spawn.transform.position = new Vector3(0, PlayfieldLayout.SpawnY, 0);
        gameplay.enemySpawnLocation = spawn;

        var arena = new GameObject("Arena");
        gameplay.arena = arena;
        (gameplay.progressionGround, gameplay.progressionFade, gameplay.progressionGrid) = (scenery.tintGround, scenery.tintFade, scenery.tintGrid);
        gameplay.rebuilding07particle = Silo.RebuildSparks(arena.transform, 7);
        gameplay.rebuilding08particle = Silo.RebuildSparks(arena.transform, 8);
        gameplay.rebuilding09particle = Silo.RebuildSparks(arena.transform, 9);
        arena.SetActive(false);
        // On the round owner's object: the arena's own behaviours sleep while it is hidden.
        var swap = gameplay.gameObject.AddComponent<OffRoundScenery>();
        swap.arena = arena;
        swap.scenery = scenery.skyline;

        var screen = GameplayScreen.Build(p);
        gameplay.inGameScore = screen.inGameScore;
        gameplay.playerScoreText = screen.scoreText;
        gameplay.playerScoreTextFlash = screen.scoreFlash;
        gameplay.endRoundScore = screen.endRoundScore;
        gameplay.playerLastRoundText = screen.lastRoundText;
        gameplay.topScore01 = screen.bestText;
        gameplay.endRoundUIButtons = screen.endRoundButtons;
        gameplay.pauseButton = screen.pauseButton;

        var siloExplosion = Silo.Explosion();
        // The slot index is the target number: n = 3 stores city 3 with its own explosion, while
        // siloExplosion is one object shared by all nine targets. Slot 0 is not filled here.
        for (var n = 1; n <= 6; n++)
        {
            gameplay.TargetsToSpawn[n] = City.Target(n, City.Explosion(n), siloExplosion);
        }
        // Silos pass null where a city passes its own explosion, and each also gets a dummy under
        // the same index.
        for (var n = 7; n <= 9; n++)
        {
            gameplay.TargetsToSpawn[n] = Silo.Target(n, null, siloExplosion);
            gameplay.dummyTargetsToSpawn[n] = Silo.Dummy(n, siloExplosion);
        }
        gameplay.missileCrosshair = Interceptor.Crosshair;
        gameplay.missileHoming = Powerups.Powerup06HomingMissiles.Missile;
        gameplay.powerupContainer = Powerups.PowerupCarrier.Carrier;
        gameplay.enemyMissile = EnemyMissiles.Normal;
        gameplay.enemyMissileTutorial = TutorialMissile.Missile;
        gameplay.tutorialPrefab = TutorialOverlay.Overlay;
        // Order matters to anything that indexes this array: 0 is Large, 1 is Small.
        gameplay.enemyMissileSpecial = new Template?[] { EnemyMissiles.Large, EnemyMissiles.Small };
        // One reference covers two enemies, because this template's own roll picks bomber or
        // scatterer.
        gameplay.enemyPlane = RoundFlyers.Plane;
        gameplay.enemySmartBomb = RoundFlyers.SmartBomb;
        gameplay.enemySmartPlane = RoundFlyers.SmartPlane;

        gameplay.rebuildingDoneParticle = Silo.RebuildDone();
        gameplay.endRoundParticle = RoundLost.Bloom();
        // The exclamation mark only silences the compiler, so Transition.Build must have set
        // exitBackground for Built to keep its non-null promise.
        return new Built(gameplay, gui, screen, transition.exitBackground!);
    }
}
