/*
 * Checks the static SaveStore and the addresses it takes, which are a file name with an optional
 * "?tag=" part. The tests cover how SaveAddress.Parse splits a path, which paths a save refuses,
 * and how saved values load back. The last one also compares the file with bytes built by
 * SaveBytes, so the store is not its own judge.
 */
using EmberSky.Platform.Storage;
using EmberSky.Tests.Support;
using static EmberSky.Tests.Platform.Storage.SaveBytes;

namespace EmberSky.Tests.Platform.Storage;

[Collection("World")]
public class SaveStoreTests
{
    [Theory]
    [InlineData("velmontqk.sav?tag=dat05", "velmontqk.sav", "dat05")]
    [InlineData("dat01.tovrel?tag=dat01", "dat01.tovrel", "dat01")]
    [InlineData("velmontqk.sav", "velmontqk.sav", null)]
    [InlineData("a.sav?tag=", "a.sav", "")]
    [InlineData("a.sav?tag=x?tag=y", "a.sav", "x?tag=y")]
    public void A_path_names_a_file_and_optionally_a_tag(string path, string fileName, string? tag)
    {
        // The split falls at the first "?tag=", so "a.sav?tag=x?tag=y" gives the tag "x?tag=y".
        Assert.Equal(new SaveAddress(fileName, tag), SaveAddress.Parse(path));
    }

    [Theory]
    [InlineData("a.sav?tog=x")]
    [InlineData("a.sav?")]
    [InlineData("../escape.sav?tag=x")]
    [InlineData("sub/dir.sav?tag=x")]
    [InlineData("..?tag=x")]
    public void A_path_that_is_no_plain_file_and_tag_is_refused(string path)
    {
        using var world = new TestWorld(mainScene: false);
        Assert.Throws<ArgumentException>(() => SaveStore.SaveInt(path, 1));
        // The exception alone would not show that nothing was written, so the saves folder and the
        // data root are both checked.
        Assert.Empty(Directory.GetFileSystemEntries(DataDirectory.Saves));
        Assert.False(File.Exists(Path.Combine(DataDirectory.Root, "escape.sav")));
    }

    [Fact]
    public void Values_saved_one_by_one_load_back_and_stand_newest_first()
    {
        using var world = new TestWorld(mainScene: false);
        Assert.False(SaveStore.Exists("game.sav"));

        Assert.True(SaveStore.SaveInt("game.sav?tag=a", 12));
        Assert.True(SaveStore.SaveFloat("game.sav?tag=b", 0.75f));
        Assert.True(SaveStore.SaveInt("game.sav?tag=a", -3));

        Assert.True(SaveStore.Exists("game.sav"));
        Assert.True(SaveStore.Exists("game.sav?tag=b"));
        Assert.False(SaveStore.Exists("game.sav?tag=c"));
        Assert.Equal(-3, SaveStore.LoadInt("game.sav?tag=a"));
        Assert.Equal(0.75f, SaveStore.LoadFloat("game.sav?tag=b"));
        Assert.Equal(8, SaveStore.LoadInt("game.sav?tag=c", 8));
        // The second save of "a" replaced the 12 and moved its entry ahead of "b".
        Assert.Equal(Concat(Int("a", -3), Real("b", 0.75f)), File.ReadAllBytes(Path.Combine(DataDirectory.Saves, "game.sav")));
    }
}
