/*
 * Carries out changes of screen in two halves. The public operations refuse while another change
 * is underway, then raise a request flag, light the chosen button and start the closing walls.
 * RequestHandlers passes the elapsed time to the step of each raised flag, and the step swaps the
 * screens at set times before Release clears the flag, gives input back and lets the walls open.
 * The ordinary steps share transitionTimer, which has to be at zero when a request begins, while
 * exit and the splash keep timers of their own.
 */
using System.Collections;
using EmberSky.Game.AR;
using EmberSky.Game.Audio;
using EmberSky.Game.Core;
using EmberSky.Game.Input;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Platform.Routines;
using EmberSky.Platform.Services;

namespace EmberSky.Game.Menus;

// Changes of screen: the operations that ask for one and the handlers that swap screens behind the walls.
public sealed partial class GUIManager
{
    // One change of screen at a time: the walls of a second one would run on the same phases, and a lost round
    // is already on its way to the end-of-round screen.
    private bool ScreenChangeUnderway => TransitionSystem.Busy || Gameplay.collided || exitBool
        || startGame || openOptions || backMenu || backGameplay || openUpgrade || endRound;

    /// <summary>
    /// Works from the main menu or from the gameplay card; with neither shown the call does
    /// nothing. The swap and the start of the round come later, in StartGameStep.
    /// </summary>
    public void StartGame()
    {
        if (ScreenChangeUnderway)
        {
            return;
        }
        if (IsShown(mainMenu))
        {
            startGame = true;
            PlayMenuSelected();
            ButtonActivators.mainPlayButtonFlash = true;
            TransitionSystem.startTransition = true;
        }
        else if (IsShown(gameGUI))
        {
            startGame = true;
            PlayMenuSelected();
            ButtonActivators.gameplayPlay = true;
            TransitionSystem.startTransition = true;
            SetShown(borderGraphicsMain, false);
        }
    }

    /// <summary>A practice round with the tutorial on, however many rounds have been played; it scores as any round.</summary>
    public void StartTutorial()
    {
        // StartGame tests for a change underway too, but the test has to come first here: a
        // refused request must not leave tutorialRound set for a later ordinary round.
        if (ScreenChangeUnderway || !IsShown(mainMenu))
        {
            return;
        }
        Gameplay.tutorialRound = true;
        ButtonActivators.tutorialFlash = true;
        StartGame();
    }

    /// <summary>The day's challenge: today's seed and fixed rules (no upgrades, no forced power-up, no tutorial).</summary>
    public void StartDaily()
    {
        if (ScreenChangeUnderway || !IsShown(mainMenu))
        {
            return;
        }
        // Set only after the checks and before StartGame, so the mark is in place by the time
        // StartGameStep starts the round.
        Gameplay.dailyRound = true;
        StartGame();
    }

    public void OpenOptions()
    {
        if (ScreenChangeUnderway)
        {
            return;
        }
        openOptions = true;
        PlayMenuSelected();
        ButtonActivators.optionsFlash = true;
        TransitionSystem.startTransition = true;
    }

    public void OpenUpgrade()
    {
        if (ScreenChangeUnderway)
        {
            return;
        }
        openUpgrade = true;
        // Remembered until the way back: BackMenuStep reads it to return to the gameplay card
        // instead of the main menu.
        earnWhileInGame = true;
        PlayMenuSelected();
        TransitionSystem.startTransition = true;
    }

    /// <summary>
    /// The screen being shown decides the way back. Options and upgrades share backMenu, and the
    /// gameplay card can be left only while no round is running.
    /// </summary>
    public void Back()
    {
        if (ScreenChangeUnderway)
        {
            return;
        }
        if (IsShown(optionsMenu))
        {
            PlayMenuSelected();
            TransitionSystem.startTransition = true;
            ButtonActivators.playerSelectBackFlash = true;
            ButtonActivators.optionsBackFlash = true;
            backMenu = true;
        }
        else if (IsShown(upgradeMenu))
        {
            PlayMenuSelected();
            TransitionSystem.startTransition = true;
            ButtonActivators.gameplayBack = true;
            backMenu = true;
        }
        else if (IsShown(gameGUI) && !Gameplay.gameOn)
        {
            PlayMenuSelected();
            TransitionSystem.startTransition = true;
            ButtonActivators.gameplayBack = true;
            RefreshMode();
            backGameplay = true;
        }
    }

    public void ExitGame()
    {
        if (ScreenChangeUnderway)
        {
            return;
        }
        SaveManager.SaveData();
        // No step here lowers this flag, so ScreenChangeUnderway goes on refusing other requests
        // while ExitStep counts down.
        exitBool = true;
        PlayMenuSelected();
        ButtonActivators.exitFlash = true;
        AudioManager.turnOffMusic = true;
        TransitionSystem.startTransitionExit = true;
    }

    /// <summary>
    /// Raises no request flag, so none of the steps below swaps screens or releases input for it;
    /// the coroutine carries the change on.
    /// </summary>
    public void StartARMode()
    {
        if (ScreenChangeUnderway)
        {
            return;
        }
        PlayMenuSelected();
        TransitionSystem.startTransition = true;
        StartCoroutine(SetupAR.LoadARScene(1f));
    }

    public IEnumerator CheckARAvailability()
    {
        yield return new WaitForSeconds(1f);
        yield return ARComponents.CheckARAvailability();
        // Has to follow the check, because ShowArSwitch reads its result from ARSupported.
        ShowArSwitch(true);
        if (arSession != null)
        {
            // No tabletop session stays alive in the main scene.
            Destroy(arSession);
            arSession = null;
        }
    }

    public void ShowArSwitch(bool show)
    {
        // Only a definite yes passes the comparison, so asking for the switch still hides it while
        // support is unconfirmed.
        SetShown(mainMenuARSwitch, show && ARComponents.ARSupported == true);
    }

    private void RequestHandlers(float dt)
    {
        if (openOptions)
        {
            OpenOptionsStep(dt);
        }
        if (backMenu)
        {
            BackMenuStep(dt);
        }
        if (backGameplay)
        {
            BackGameplayStep(dt);
        }
        if (openUpgrade)
        {
            OpenUpgradeStep(dt);
        }
        if (endRound)
        {
            EndRoundStep(dt);
        }
        if (startGame)
        {
            StartGameStep(dt);
        }
        if (exitBool)
        {
            ExitStep(dt);
        }
        if (splashBool && SplashDual.goMainMenu)
        {
            SplashHandOffStep(dt);
        }
    }

    /// <summary>
    /// Called once by a step in each pass, so the timer advances by dt. Input is blocked again
    /// every time, not just when the request begins.
    /// </summary>
    private void Tick(float dt)
    {
        disableTouch = true;
        transitionTimer += dt;
    }

    /// <summary>The request is done: input is accepted again and the walls may open.</summary>
    private void Release(ref bool flag)
    {
        flag = false;
        // Without this the next request would start past its thresholds: left at 0.75, the timer
        // would make OpenOptionsStep swap and release on its first call.
        transitionTimer = 0f;
        disableTouch = false;
        TransitionSystem.moveUnPause = true;
    }

    private void OpenOptionsStep(float dt)
    {
        Tick(dt);
        // The swap repeats on each call until the release, setting the same states again. One long
        // frame of 0.8 s passes both thresholds in a single call, and the order of the tests still
        // puts the swap before the release.
        if (transitionTimer >= 0.5f)
        {
            SetShown(optionsMenu, true);
            SetShown(mainMenu, false);
            RefreshOptionDisplays();
        }
        if (transitionTimer >= 0.75f)
        {
            Release(ref openOptions);
        }
    }

    private void OpenUpgradeStep(float dt)
    {
        Tick(dt);
        if (transitionTimer >= 0.5f)
        {
            upgradeMenuSelected = 0f;
            SetShown(gameGUI, false);
            SetShown(upgradeMenu, true);
        }
        if (transitionTimer >= 0.75f)
        {
            Release(ref openUpgrade);
        }
    }

    // The walls hide the screen from here on, so the main menu may give way to the gameplay screen.
    private const float StartGameSwapSeconds = 0.5f;

    // The round runs its first frame later in this one, as the rest of the frame's behaviours have always seen it;
    // a scene without the round takes the request on the next round it builds.
    private void StartRound()
    {
        if (round != null)
        {
            round.StartRoundNow();
        }
        else
        {
            Gameplay.roundStart = true;
        }
    }

    private void StartGameStep(float dt)
    {
        Tick(dt);
        if (transitionTimer >= StartGameSwapSeconds)
        {
            SetShown(mainMenu, false);
            SetShown(gameGUI, true);
            SetShown(borderGraphicsMain, false);
        }
        // The calls between 1 s and 1.15 s come through here as well; once gameOn is true they
        // don't start the round again.
        if (transitionTimer >= 1f && !Gameplay.gameOn)
        {
            StartRound();
        }
        if (transitionTimer >= 1.15f)
        {
            Release(ref startGame);
        }
    }

    // The swap happens once: the timer jumps past the window, and the walls open one second later.
    private void BackMenuStep(float dt)
    {
        Tick(dt);
        if (transitionTimer >= 0.5f && transitionTimer < 5f)
        {
            // Asked before the swap below hides the upgrade screen, since afterwards the answer
            // would always be no.
            if (IsShown(upgradeMenu))
            {
                UpgradeMenu.DropRequests();
            }
            if (earnWhileInGame)
            {
                SetShown(mainMenu, false);
                SetShown(optionsMenu, false);
                SetShown(upgradeMenu, false);
                SetShown(borderGraphicsMain, false);
                SetShown(gameGUI, true);
            }
            else
            {
                SetShown(mainMenu, true);
                SetShown(optionsMenu, false);
                SetShown(upgradeMenu, false);
                SetShown(borderGraphicsMain, true);
            }
            // Inside the branch that the jump to 5 closes, so the record is written once per
            // return and not on every frame.
            SaveManager.SaveData();
            transitionTimer = 5f;
        }
        else if (transitionTimer >= 6f)
        {
            if (earnWhileInGame)
            {
                TransitionSystem.specialAfterEarn = true;
                // Cleared only now because the swap read it too; left set, a later return from the
                // options would land on the gameplay card. The leaderboard button is handed to
                // LeaderboardButtonStep, which waits for the walls to finish.
                earnWhileInGame = false;
                leaderboardBackOnCard = true;
            }
            Release(ref backMenu);
        }
    }

    private void BackGameplayStep(float dt)
    {
        Tick(dt);
        if (transitionTimer >= 0.5f && transitionTimer < 5f)
        {
            // The swap waits for the exit to report completion, and each call until then asks for
            // it again. If it completes at 0.9 s, the timer jumps to 5 and the release follows
            // about one second later.
            if (Gameplay.exitGameplayToMenuComplete)
            {
                SetShown(mainMenu, true);
                SetShown(optionsMenu, false);
                SetShown(borderGraphicsMain, true);
                SetShown(gameGUI, false);
                SaveManager.SaveData();
                transitionTimer = 5f;
            }
            else
            {
                Gameplay.exitGameplayToMenuStart = true;
            }
        }
        else if (transitionTimer >= 6f)
        {
            Release(ref backGameplay);
        }
    }

    // No release: input stays blocked until the end-of-round transition has finished.
    private void EndRoundStep(float dt)
    {
        Tick(dt);
        pauseMenuSelected = 1f;
        // PauseMenuEndRound leaves the overlay up, so it is taken down here.
        SetShown(pauseMenu, false);
        if (transitionTimer >= 1f)
        {
            transitionTimer = 0f;
            endRound = false;
        }
    }

    private void ExitStep(float dt)
    {
        // This timer counts down, and the test comes before the subtraction: with 1.26 s left and
        // a frame of 0.02 s, the menu is hidden on the next call.
        if (exitTimer <= 1.25f)
        {
            SetShown(mainMenu, false);
            TransitionSystem.moveUnPause = true;
        }
        exitTimer -= dt;
        disableTouch = true;
        if (exitTimer <= 0f)
        {
            Application.Quit();
        }
    }

    private void SplashHandOffStep(float dt)
    {
        splashTimer += dt;
        // The walls are started once, on the first call, though the step runs until splashBool is
        // lowered at 1 s.
        if (!transitionBool)
        {
            TransitionSystem.startTransition = true;
            transitionBool = true;
        }
        if (splashTimer >= 0.6f)
        {
            SetShown(splash, false);
            SetShown(mainMenu, true);
        }
        if (splashTimer >= 1f)
        {
            splashBool = false;
            disableTouch = false;
            TransitionSystem.moveUnPause = true;
        }
    }
}
