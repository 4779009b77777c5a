/*
 * Exercises the creation, removal and sweeping of the window's scratch folders on the real file
 * system. xUnit builds a new instance for each test, so each gets its own temporary root from the
 * constructor and loses it in Dispose.
 */
using EmberSky.Desktop.Window;

namespace EmberSky.Tests.Desktop;

public sealed class WindowScratchFolderTests : IDisposable
{
    private readonly string temp = Path.Combine(Path.GetTempPath(), "embersky-scratch-" + Guid.NewGuid().ToString("N"));

    public WindowScratchFolderTests() => Directory.CreateDirectory(temp);

    public void Dispose() => Directory.Delete(temp, recursive: true);

    [Fact]
    public void The_folders_of_gone_runs_are_removed_while_live_runs_and_anything_with_content_stay()
    {
        string Folder(string name) => Directory.CreateDirectory(Path.Combine(temp, name)).FullName;
        var gone = Folder("embersky-window-111-aaaa");
        var live = Folder("embersky-window-222-bbbb");
        var full = Folder("embersky-window-333-cccc");
        File.WriteAllText(Path.Combine(full, "keep.txt"), "mine");
        var unnamed = Folder("embersky-window-x-dddd");
        var other = Folder("someone-else-111");

        // Only process 222 counts as running. Folder 111 is empty and its process is gone, so it
        // goes; 333 holds a file, x is no process number, and the last name lacks the prefix.
        WindowScratchFolder.SweepLeftovers(temp, pid => pid == 222);

        Assert.False(Directory.Exists(gone));
        Assert.All(new[] { live, full, unnamed, other }, f => Assert.True(Directory.Exists(f), f));
    }

    [Fact]
    public void A_created_folder_is_empty_and_removed_whole()
    {
        var scratch = WindowScratchFolder.Create(temp);

        Assert.NotNull(scratch);
        Assert.Empty(Directory.EnumerateFileSystemEntries(scratch));
        WindowScratchFolder.Remove(scratch);
        // Looks at the parent, which shows that the folder itself went and not just its content.
        Assert.Empty(Directory.EnumerateFileSystemEntries(temp));
    }
}
