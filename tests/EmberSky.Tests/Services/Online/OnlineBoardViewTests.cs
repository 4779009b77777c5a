using EmberSky.Game.Menus;
using EmberSky.Game.Replays;
using EmberSky.Game.Services;
using EmberSky.Game.Services.Online;
using EmberSky.Platform.Core;
using EmberSky.Platform.Input;
using EmberSky.Tests.Menus;

namespace EmberSky.Tests.Services.Online;

/// <summary>The WORLD and DAILY tabs by keys and pad: the prompt while off, turning on from it, the tabs in a ring, the day's tries.</summary>
[Collection("World")]
public sealed class OnlineBoardViewTests
{
    [Fact]
    public void Keys_and_the_pad_reach_the_online_tabs_and_confirm_on_the_prompt_turns_the_boards_on()
    {
        using var scene = new ShellScene();
        scene.ToMainMenu();
        scene.Only(scene.Gui.gameGUI);
        var view = GameObject.Find("LeaderboardViewHolder")!.GetComponent<LeaderboardView>()!;
        // A closed port: the test must not meet a real server.
        OnlineSettings.ServicesUrl.Value = "http://127.0.0.1:9";
        scene.Gui.LeaderBoards();
        scene.Frame();
        Assert.True(view.IsOpen);

        scene.Key(KeyCode.Right);
        Assert.Equal(LeaderboardView.TabWorld, view.tab);
        Assert.True(view.onlinePanel.Asking);
        Assert.True(ShellScene.Shown(view.onlinePanel.askGroup));
        Assert.Equal("127.0.0.1:9", view.onlinePanel.serverAddress!.text.Split("//")[1]);
        Assert.False(OnlineSettings.IsOn);

        // Down from the tabs goes to the switch (no rows yet), confirm turns the boards on and asks for the board.
        scene.Key(KeyCode.Down);
        Assert.Equal(LeaderboardView.FocusToggle, view.focus);
        Assert.True(ShellScene.Highlighted(view.onlinePanel.turnOn));
        scene.Key(KeyCode.Enter);
        Assert.True(OnlineSettings.IsOn);
        Assert.True(OnlineSettings.IsToken(OnlineSettings.PlayerToken.Value));
        Assert.True(ShellScene.Shown(view.onlinePanel.turnOff));
        Assert.Equal("LOADING…", view.onlinePanel.status!.text);

        scene.Pad(GamepadButton.DpadRight);
        Assert.Equal(LeaderboardView.TabDaily, view.tab);
        Assert.Equal(view.online!.TodaysBoard, view.onlinePanel.Board);
        scene.Key(KeyCode.Right);
        scene.Key(KeyCode.Right);
        Assert.Equal(LeaderboardView.TabScores, view.tab);
        scene.Key(KeyCode.Left);
        Assert.Equal(LeaderboardView.TabAchievements, view.tab);

        scene.Key(KeyCode.Escape);
        scene.Frames(3);
        Assert.False(view.IsOpen);
    }

    [Fact]
    public void The_daily_tab_shows_todays_tries_and_best_with_the_boards_off_and_on()
    {
        using var scene = new ShellScene();
        scene.ToMainMenu();
        scene.Only(scene.Gui.gameGUI);
        var view = GameObject.Find("LeaderboardViewHolder")!.GetComponent<LeaderboardView>()!;
        OnlineSettings.ServicesUrl.Value = "http://127.0.0.1:9";
        DailyTries.Day.Value = DailyChallenge.DateText(view.online!.Today);
        DailyTries.Tries.Value = 3;
        DailyTries.Best.Value = 1200;
        scene.Gui.LeaderBoards();
        scene.Frame();

        scene.Key(KeyCode.Right);
        scene.Key(KeyCode.Right);
        Assert.Equal(LeaderboardView.TabDaily, view.tab);
        Assert.True(view.onlinePanel.Asking);
        Assert.True(ShellScene.Shown(view.onlinePanel.askGroup));
        Assert.True(ShellScene.Shown(view.onlinePanel.status!.gameObject));
        Assert.Equal("TRIES TODAY: 3  ·  BEST: 1200", view.onlinePanel.status.text);

        // The world board has no day to show; turned on, the daily tab keeps the tries beside the board's state.
        scene.Key(KeyCode.Left);
        Assert.Equal("", view.onlinePanel.status.text);
        scene.Key(KeyCode.Right);
        scene.Key(KeyCode.Down);
        scene.Key(KeyCode.Enter);
        Assert.True(OnlineSettings.IsOn);
        Assert.Equal("LOADING…   ·   TRIES TODAY: 3  ·  BEST: 1200", view.onlinePanel.status.text);

        // A day whose tries are from yesterday has none today.
        DailyTries.Day.Value = DailyChallenge.DateText(view.online.Today.AddDays(-1));
        scene.Key(KeyCode.Left);
        scene.Key(KeyCode.Right);
        Assert.Equal("LOADING…", view.onlinePanel.status.text);
    }
}
