/*
 * Checks the quick play option of TestWorld, which starts rounds without any input. The tests step
 * frame by frame and collect what they saw in flags, because the states of interest, such as the
 * play choice, may last only a short time. SaveManager.gamesPlayed starts at 3 and then counts the
 * rounds that were started.
 */
using EmberSky.Game.Core;
using EmberSky.Game.Menus;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Menus;

[Collection("World")]
public class QuickPlayTests
{
    [Fact]
    public void Quick_play_starts_a_round_through_the_play_choice_and_the_next_one_a_while_after_the_end_of_round_screen_opens()
    {
        using var test = new TestWorld(quickPlay: true);
        SaveManager.gamesPlayed = 3;
        var menuSeen = false;
        // The frame limit, 12 seconds at 60 frames each, keeps the test from hanging if no round
        // starts.
        for (var i = 0; i < 12 * 60 && !Gameplay.gameOn; i++)
        {
            test.Frame();
            menuSeen |= GameObject.Find("MainMenu") != null;
        }
        Assert.True(menuSeen, "the first round is chosen on the main menu");
        Assert.True(Gameplay.gameOn);
        test.RunUntil(() => !TransitionSystem.startTransition, 2f);

        // Without any city left the round is lost, which leads to the end-of-round screen.
        Gameplay.target01 = Gameplay.target02 = Gameplay.target03 = false;
        Gameplay.target04 = Gameplay.target05 = Gameplay.target06 = false;
        var ended = false;
        // Seeing the score once is not enough: the loop also waits for the end-of-round transition
        // to finish, since the 4 seconds measured below count from there.
        for (var i = 0; i < 10 * 60 && !(ended && !Gameplay.gameOn && !TransitionSystem.startEndRoundTransition); i++)
        {
            test.Frame();
            ended |= GameObject.Find("EndRoundScore") != null;
        }
        Assert.True(ended);
        var openedAt = Time.time;

        test.RunUntil(() => Gameplay.gameOn);
        Assert.Equal(4f, Time.time - openedAt, 0.1f);
        // Two rounds were started, so 3 becomes 5.
        Assert.Equal(5, SaveManager.gamesPlayed);

        test.RunUntil(() => !TransitionSystem.startTransition, 2f);
        Assert.False(GameObject.Find("EndRoundCover") != null, "the next round plays on a clear screen");
    }

    [Fact]
    public void Quick_play_skips_the_logos_and_the_menus_reveal_and_the_round_runs_within_the_first_second()
    {
        using var test = new TestWorld(quickPlay: true);
        SaveManager.gamesPlayed = 3;
        var gui = GameObject.Find("GUIManager")!.GetComponent<GUIManager>()!;
        var transition = GameObject.Find("TransitionSystem")!.GetComponent<TransitionSystem>()!;
        var playChosen = false;
        var menuRevealed = false;
        for (var i = 0; i < 60 && !Gameplay.gameOn; i++)
        {
            test.Frame();
            Assert.False(gui.splash!.activeSelf, "no logos");
            playChosen |= GUIManager.startGame;
            // The menu may be active as long as the wall covers it; it counts as revealed only
            // when it is active while the left bumper is not.
            menuRevealed |= gui.mainMenu!.activeSelf && !transition.leftBumper!.activeSelf;
        }

        Assert.True(Gameplay.gameOn);
        Assert.True(playChosen, "the round is started by the play choice");
        Assert.False(menuRevealed, "the main menu never shows from behind the walls");
        test.RunUntil(() => !TransitionSystem.startTransition, 2f);
        Assert.False(TransitionSystem.startTransition, "the walls open on the round");
        Assert.False(GUIManager.disableTouch);
        Assert.True(gui.gameGUI!.activeSelf);
        Assert.Equal(4, SaveManager.gamesPlayed);
    }

    [Fact]
    public void Without_quick_play_no_round_starts_by_itself()
    {
        using var test = new TestWorld();
        // Two seconds at 60 frames, twice the time within which quick play must have its round
        // running.
        test.Frames(120);
        Assert.False(Gameplay.gameOn);
    }
}
