using EmberSky.Game.Menus;
using EmberSky.Game.Services;
using EmberSky.Game.Services.Online;
using EmberSky.Platform.Core;
using EmberSky.Platform.Input;
using EmberSky.Tests.Menus;

namespace EmberSky.Tests.Services.Online;

/// <summary>The WORLD and DAILY tabs by keys and pad: the prompt while off, turning on from it, the tabs in a ring.</summary>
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
}
