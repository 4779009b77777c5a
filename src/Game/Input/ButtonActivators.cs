/*
 * Drives menu button highlights from static flags that other code sets. On each update, one Row
 * call per button takes its flash flag, its held flag where it has one, and a highlight found by
 * fixed index in a menu array, then returns the flash flag to be stored back. Flash flags are
 * cleared here once their time is up, while held flags are only read, so whoever raises one must
 * also lower it. One timer field serves the flashes of all rows.
 */
using EmberSky.Platform.Core;

namespace EmberSky.Game.Input;

/// <summary>
/// Shows the highlight objects of the menu buttons: held while a finger or the pointer holds a button down, and a
/// short flash when a button's action is taken. Others only raise the class-wide flags; this clears the flashes.
/// </summary>
public sealed class ButtonActivators : Behaviour
{
    /// <summary>
    /// Flags come in pairs: the plain name requests a timed flash, and the same name ending in 2
    /// reports that the button is held down. Being static, they outlive any one instance of this
    /// component.
    /// </summary>
    public static bool mainPlayButtonFlash = false;
    public static bool mainPlayButtonFlash2 = false;
    public static bool tutorialFlash = false;
    public static bool tutorialFlash2 = false;
    public static bool optionsFlash = false;
    public static bool optionsFlash2 = false;
    public static bool exitFlash = false;
    public static bool exitFlash2 = false;
    public static bool playerSelectModeFlash = false;
    public static bool playerSelectModeFlash2 = false;
    public static bool playerSelectPlayFlash = false;
    public static bool playerSelectPlayFlash2 = false;
    public static bool playerSelectBackFlash = false;
    public static bool playerSelectBackFlash2 = false;
    public static bool optionsBackFlash = false;
    public static bool optionsBackFlash2 = false;
    public static bool gameplayUpgrade = false;
    public static bool gameplayUpgrade2 = false;
    public static bool gameplayLeaderboards = false;
    public static bool gameplayLeaderboards2 = false;
    public static bool gameplayPlay = false;
    public static bool gameplayPlay2 = false;
    public static bool gameplayBack = false;
    public static bool gameplayBack2 = false;
    public static bool pauseResume = false;
    public static bool pauseResume2 = false;
    public static bool pauseEndRound = false;
    public static bool pauseEndRound2 = false;
    public static bool thanksMenuExit = false;
    public static bool thanksMenuExit2 = false;

    /// <summary>
    /// Position in these arrays decides which button an object belongs to, so reordering one lights
    /// the wrong highlight. An empty slot or a short array just leaves that button without one.
    /// </summary>
    public GameObject?[] MainMenu = Array.Empty<GameObject?>();
    public GameObject?[] PlayerSelectMenu = Array.Empty<GameObject?>();
    public GameObject?[] OptionsMenu = Array.Empty<GameObject?>();
    public GameObject?[] GameplayMenu = Array.Empty<GameObject?>();
    public GameObject?[] PauseMenu = Array.Empty<GameObject?>();
    public GameObject?[] ThanksMenu = Array.Empty<GameObject?>();

    /// <summary>Seconds the current flash has been shown; every flash shares it.</summary>
    public float flashTimer;

    public float flashTimerMax = 0.5f;

    protected override void Update()
    {
        // The two play buttons have no held highlight: their object is only touched while a flash runs.
        mainPlayButtonFlash = Row(mainPlayButtonFlash, null, At(MainMenu, 0));
        tutorialFlash = Row(tutorialFlash, tutorialFlash2, At(MainMenu, 1));
        optionsFlash = Row(optionsFlash, optionsFlash2, At(MainMenu, 2));
        exitFlash = Row(exitFlash, exitFlash2, At(MainMenu, 3));
        // The slots here do not follow the order of the calls: 0 is play, 1 is back and 2 is mode.
        playerSelectModeFlash = Row(playerSelectModeFlash, playerSelectModeFlash2, At(PlayerSelectMenu, 2));
        playerSelectPlayFlash = Row(playerSelectPlayFlash, playerSelectPlayFlash2, At(PlayerSelectMenu, 0));
        playerSelectBackFlash = Row(playerSelectBackFlash, playerSelectBackFlash2, At(PlayerSelectMenu, 1));
        optionsBackFlash = Row(optionsBackFlash, optionsBackFlash2, At(OptionsMenu, 0));
        gameplayUpgrade = Row(gameplayUpgrade, gameplayUpgrade2, At(GameplayMenu, 0));
        gameplayLeaderboards = Row(gameplayLeaderboards, gameplayLeaderboards2, At(GameplayMenu, 1));
        gameplayPlay = Row(gameplayPlay, null, At(GameplayMenu, 2));
        gameplayBack = Row(gameplayBack, gameplayBack2, At(GameplayMenu, 3));
        pauseResume = Row(pauseResume, pauseResume2, At(PauseMenu, 0));
        pauseEndRound = Row(pauseEndRound, pauseEndRound2, At(PauseMenu, 1));
        thanksMenuExit = Row(thanksMenuExit, thanksMenuExit2, At(ThanksMenu, 0));
    }

    /// <summary>One button's flash, then its hold; returns the flash flag, cleared when the flash is over.</summary>
    private bool Row(bool flash, bool? held, GameObject? highlight)
    {
        if (flash)
        {
            // The limit is tested before the frame's time is added. With a 0.5 s limit and 0.25 s
            // frames, a lone flash starting from 0 shows for three frames, taking the timer to
            // 0.75, and the fourth ends it.
            if (flashTimer <= flashTimerMax)
            {
                flashTimer += Time.deltaTime;
                Show(highlight, true);
            }
            else
            {
                Show(highlight, false);
                // Back to zero so that the next flash gets its full time.
                flashTimer = 0f;
                flash = false;
            }
        }
        // Runs after the flash step so that a button still held is lit again in the same call that
        // ended its flash. A null held state leaves the highlight as the flash left it.
        if (held is { } isHeld)
        {
            if (isHeld)
            {
                Show(highlight, true);
            }
            else if (!flash)
            {
                // Reached only with no flash running; otherwise an unheld button would lose its
                // flash at once.
                Show(highlight, false);
            }
        }
        return flash;
    }

    private static GameObject? At(GameObject?[]? list, int index) =>
        list != null && index < list.Length ? list[index] : null;

    private static void Show(GameObject? highlight, bool shown)
    {
        // Row asks for a state every frame, so SetActive is called only on a change.
        if (highlight != null && highlight.activeSelf != shown)
        {
            highlight.SetActive(shown);
        }
    }
}
