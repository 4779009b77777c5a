/*
 * Checks the main menu's warning that progress cannot be saved, with a readable and an unreadable
 * save. The notice must show within half a second, go away by itself and stay away when the menu
 * is opened again.
 */
using EmberSky.Game.Progress;
using EmberSky.Platform.Rendering;
using EmberSky.Platform.Storage;
using EmberSky.Tests.Menus;

namespace EmberSky.Tests.Progress;

[Collection("World")]
public sealed class SaveNoticeTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_player_is_told_once_on_the_main_menu_when_progress_cannot_be_saved(bool unreadable)
    {
        using var scene = new ScreensScene();
        if (unreadable)
        {
            // A directory at the save file's path cannot be read as a file. The inner directory
            // keeps it non-empty, and its survival at the end shows that nothing cleared the path.
            Directory.CreateDirectory(Path.Combine(DataDirectory.Saves, SaveManager.FileName, "inside"));
        }

        scene.ToMainMenu();
        scene.Frames(30);

        var notice = ScreensScene.Find(scene.Set.mainMenu, "SaveNotice").GetComponent<TextLabel>()!;
        Assert.Equal(unreadable, notice.isVisible);
        if (!unreadable)
        {
            return;
        }
        Assert.StartsWith("PROGRESS CAN'T BE SAVED: ", notice.text);
        Assert.EndsWith(Path.DirectorySeparatorChar + "saves", notice.text);

        scene.Test.Seconds(13f);
        Assert.False(notice.isVisible);

        scene.Set.mainMenu.SetActive(false);
        scene.Frame();
        scene.Set.mainMenu.SetActive(true);
        scene.Frames(30);
        Assert.False(notice.isVisible);
        Assert.True(Directory.Exists(Path.Combine(DataDirectory.Saves, SaveManager.FileName, "inside")));
    }
}
