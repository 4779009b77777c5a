using System.Numerics;
using EmberSky.Game.Content.Enemies;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Core;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;

namespace EmberSky.Game.Content;

/// <summary>
/// The round's part of the main scene: the menu controller's per-frame values, the round owner with its templates,
/// the ground, the screen edges, the score displays and the transitions.
/// </summary>
public static class GameplayRig
{
    public static void Build()
    {
        var gui = new GameObject("GUIManager").AddComponent<GUIManager>();
        gui.enemiesBounds_LeftObject = new GameObject("EnemiesBoundsLeft").transform;
        gui.enemiesBounds_RightObject = new GameObject("EnemiesBoundsRight").transform;

        RoundScenePieces.Ground();
        RoundScenePieces.ScreenEdges();
        RoundScenePieces.Transition();

        var gameplay = new GameObject("Gameplay").AddComponent<Gameplay>();
        gameplay.mainCamera = GameObject.Find("Main Camera");
        gameplay.GameMusicPlayer = GameObject.Find("GameMusicPlayer");

        var spawn = new GameObject("EnemySpawnLocation");
        spawn.transform.position = new Vector3(0, RoundLayout.SpawnY, 0);
        gameplay.enemySpawnLocation = spawn;

        var arena = new GameObject("Arena");
        gameplay.arena = arena;
        (gameplay.progressionGround, gameplay.progressionFade, gameplay.progressionGrid) = RoundScenePieces.GroundTint();
        gameplay.rebuilding07particle = RoundScenePieces.RebuildSparks(arena.transform, 7);
        gameplay.rebuilding08particle = RoundScenePieces.RebuildSparks(arena.transform, 8);
        gameplay.rebuilding09particle = RoundScenePieces.RebuildSparks(arena.transform, 9);
        arena.SetActive(false);
        // On the round owner's object: the arena's own behaviours sleep while it is hidden.
        var swap = gameplay.gameObject.AddComponent<OffRoundScenery>();
        swap.arena = arena;
        swap.scenery = GameObject.Find(PlayfieldScenery.SkylineName);

        // The gameplay screen: the round's displays and, between rounds, the end-of-round panel under the menu.
        var gameGUI = new GameObject("GameGUI");
        (gameplay.inGameScore, gameplay.playerScoreText, gameplay.playerScoreTextFlash) = RoundScenePieces.InGameScore(gameGUI.transform);
        (gameplay.endRoundScore, gameplay.playerLastRoundText, gameplay.topScore01) = RoundScenePieces.EndRoundScore(gameGUI.transform);
        gameplay.endRoundUIButtons = RoundScenePieces.Child(gameGUI, "EndRoundUIButtons", new Vector3(0, -1.3f, 0));
        gameplay.endRoundUIButtons.SetActive(false);
        gameplay.pauseButton = RoundScenePieces.PauseButton(gameGUI.transform);

        var siloExplosion = RoundEffectTemplates.SiloExplosion();
        for (var n = 1; n <= 6; n++)
        {
            gameplay.TargetsToSpawn[n] = RoundTargetTemplates.City(n, RoundEffectTemplates.CityExplosion(n), siloExplosion);
        }
        for (var n = 7; n <= 9; n++)
        {
            gameplay.TargetsToSpawn[n] = RoundTargetTemplates.Silo(n, null, siloExplosion);
            gameplay.dummyTargetsToSpawn[n] = RoundTargetTemplates.DummySilo(n, siloExplosion);
        }
        gameplay.missileCrosshair = CombatCrosshair.Crosshair;
        gameplay.missileHoming = Powerups.Powerup06HomingMissiles.Missile;
        gameplay.powerupContainer = Powerups.PowerupCarrier.Carrier;
        gameplay.enemyMissile = CombatEnemyMissiles.Normal;
        gameplay.enemyMissileTutorial = TutorialMissile.Missile;
        gameplay.tutorialPrefab = Screens.TutorialOverlay.Overlay;
        gameplay.enemyMissileSpecial = new Template?[] { CombatEnemyMissiles.Large, CombatEnemyMissiles.Small };
        gameplay.enemyPlane = Enemies.RoundFlyers.Plane;
        gameplay.enemySmartBomb = Enemies.RoundFlyers.SmartBomb;
        gameplay.enemySmartPlane = Enemies.RoundFlyers.SmartPlane;

        gameplay.rebuildingDoneParticle = RoundEffectTemplates.RebuildDone();
        gameplay.endRoundParticle = RoundEffectTemplates.RoundLost();
    }
}
