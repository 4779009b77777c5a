/*
 * Checks how a tagged save is laid out in bytes, changed in memory and put on disk. Some tests
 * hand bytes built with Int, Real and Raw to FromBytes, set values and compare ToArray byte for
 * byte, without touching the disk. Others start a TestWorld first, then go through Open, the
 * setters and Commit, or through SaveStore.Delete, and look at what is left under
 * DataDirectory.Saves. Where warnings are counted, LogLines is created ahead of the calls that may
 * log them.
 */
using EmberSky.Platform.Storage;
using EmberSky.Tests.Support;
using static EmberSky.Tests.Platform.Storage.SaveBytes;

namespace EmberSky.Tests.Platform.Storage;

/// <summary>
/// Classes of one xUnit collection do not run in parallel with each other, which matters because
/// DataDirectory is static and several tests use the same game.sav name under it.
/// </summary>
[Collection("World")]
public class TaggedSaveFileTests
{
    /// <summary>
    /// 0A000000 is a little-endian 10, the count of bytes from FF through 7B (1 + 4 + 4 + 1). The
    /// tag's own length is written in groups of seven bits, low group first, so 130 becomes 82 01,
    /// that is 2 + 1 * 128, while the shorter tags need one length byte.
    /// </summary>
    public static TheoryData<string, Action<TaggedSaveFile>, string> Layouts => new()
    {
        { "an integer", f => f.SetInt("dat05", 1), "7E 05 6461743035 0A000000 FF 5608A8E2 01000000 7B" },
        { "a negative integer", f => f.SetInt("dat62", -2), "7E 05 6461743632 0A000000 FF 5608A8E2 FEFFFFFF 7B" },
        { "a real", f => f.SetFloat("dat08", 1f), "7E 05 6461743038 0A000000 FF 6BD73E6E 0000803F 7B" },
        { "a real below one", f => f.SetFloat("dat09", 0.5f), "7E 05 6461743039 0A000000 FF 6BD73E6E 0000003F 7B" },
        { "a tag of 130 bytes", f => f.SetInt(new string('a', 130), 7), "7E 8201" + new string('a', 130).Aggregate("", (s, _) => s + "61") + "0A000000 FF 5608A8E2 07000000 7B" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_saved_value_is_written_in_the_fixed_entry_layout(string what, Action<TaggedSaveFile> set, string hex)
    {
        var file = TaggedSaveFile.FromBytes([]);
        set(file);
        Assert.True(Hex(hex).SequenceEqual(file.ToArray()), what);
    }

    [Fact]
    public void Saving_a_value_puts_its_entry_first_and_keeps_every_other_entry_byte_for_byte_in_order()
    {
        // Starts with FF as a value does, but has 7 payload bytes where a value has 10, so it must
        // be carried over as raw bytes.
        var peer = Raw("name", [0xFF, 0x01, 0x02, 0x03, 0x04, 0x61, 0x62]);
        var empty = Raw("blank", []);
        var file = TaggedSaveFile.FromBytes(Concat(Int("a", 1), peer, Int("b", 2), Int("a", 3), empty));

        file.SetInt("a", 9);
        file.SetFloat("c", 0.25f);

        // Both old entries of a give way to one new entry at the front, and c, set later, goes
        // ahead of it. The rest keeps its old order: peer, b, blank.
        Assert.Equal(Concat(Real("c", 0.25f), Int("a", 9), peer, Int("b", 2), empty), file.ToArray());
        Assert.Equal(SaveFileState.Whole, file.State);
    }

    [Fact]
    public void Entries_of_other_shapes_are_stepped_over_by_their_own_length_and_never_read_as_values()
    {
        // The first payload is an integer's ten bytes with one more behind them; the second has 00
        // where FF belongs. Finding dat07 shows that both were skipped by their stated lengths, 11
        // and 10, since a wrong step would land inside an entry.
        var file = TaggedSaveFile.FromBytes(Concat(
            Raw("dat05", [0xFF, 0x56, 0x08, 0xA8, 0xE2, 1, 0, 0, 0, 0x7B, 0x00]),
            Raw("dat06", [0x00, 0x56, 0x08, 0xA8, 0xE2, 1, 0, 0, 0, 0x7B]),
            Int("dat07", 4)));

        Assert.Equal(SaveFileState.Whole, file.State);
        Assert.Equal(3, file.Count);
        Assert.False(file.TryGetInt("dat05", out _));
        Assert.False(file.TryGetInt("dat06", out _));
        Assert.Equal(4, file.GetInt("dat07", 0));
    }

    [Fact]
    public void A_value_of_the_other_type_or_a_missing_tag_is_not_read()
    {
        var file = TaggedSaveFile.FromBytes(Concat(Int("i", 5), Real("r", 2f)));

        Assert.False(file.TryGetFloat("i", out _));
        Assert.False(file.TryGetInt("r", out _));
        Assert.False(file.TryGetInt("missing", out _));
        Assert.Equal(5, file.GetInt("i", -1));
        Assert.Equal(2f, file.GetFloat("r", -1f));
    }

    [Fact]
    public void A_commit_writes_the_whole_file_and_leaves_no_temporary_file()
    {
        using var world = new TestWorld(mainScene: false);
        var file = TaggedSaveFile.Open("game.sav");
        Assert.Equal(SaveFileState.Missing, file.State);
        file.SetInt("x", 1);
        file.SetInt("y", 2);

        Assert.True(file.Commit());

        Assert.Equal(Concat(Int("y", 2), Int("x", 1)), File.ReadAllBytes(Path.Combine(DataDirectory.Saves, "game.sav")));
        // Listing the whole folder, not just looking for game.sav, is what would reveal a leftover
        // temporary file.
        Assert.Equal(new[] { "game.sav" }, Directory.GetFileSystemEntries(DataDirectory.Saves).Select(Path.GetFileName));
    }

    [Fact]
    public void A_failed_save_logs_one_line_and_keeps_the_old_file_intact()
    {
        using var world = new TestWorld(mainScene: false);
        var path = Path.Combine(DataDirectory.Saves, "game.sav");
        var old = Concat(Int("x", 1), Raw("peer", [1, 2, 3]));
        File.WriteAllBytes(path, old);
        // A folder sitting at the temporary file's name makes the commit fail without any change
        // to file permissions.
        Directory.CreateDirectory(path + ".tmp");
        using var log = new LogLines();

        var file = TaggedSaveFile.Open("game.sav");
        file.SetInt("x", 2);

        Assert.False(file.Commit());
        Assert.Single(log.Warnings);
        Assert.Equal(old, File.ReadAllBytes(path));

        // The same object commits again once the obstacle is gone, so a failed commit must not
        // lose the changed value.
        Directory.Delete(path + ".tmp");
        Assert.True(file.Commit());
        Assert.Equal(Concat(Int("x", 2), Raw("peer", [1, 2, 3])), File.ReadAllBytes(path));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_reported_once_and_never_replaced()
    {
        using var world = new TestWorld(mainScene: false);
        var path = Path.Combine(DataDirectory.Saves, "game.sav");
        // A folder named game.sav cannot be read as a file, yet something is there. The state must
        // be Unreadable and not Missing, because a Missing file may be written by Commit.
        Directory.CreateDirectory(Path.Combine(path, "inside"));
        using var log = new LogLines();

        var file = TaggedSaveFile.Open("game.sav");
        Assert.Equal(SaveFileState.Unreadable, file.State);
        Assert.Single(log.Warnings);

        file.SetInt("x", 1);
        Assert.False(file.Commit());
        // One warning comes from Open and one from the refused Commit.
        Assert.Equal(2, log.Warnings.Count());
        Assert.True(Directory.Exists(Path.Combine(path, "inside")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Deleting_removes_only_the_file_and_the_folder_only_when_nothing_else_is_in_it(bool neighbour)
    {
        using var world = new TestWorld(mainScene: false);
        File.WriteAllBytes(Path.Combine(DataDirectory.Saves, "old.sav"), Int("x", 1));
        var other = Path.Combine(DataDirectory.Saves, "other.txt");
        if (neighbour)
        {
            File.WriteAllText(other, "mine");
        }
        var beside = Path.Combine(DataDirectory.Root, "beside.txt");
        File.WriteAllText(beside, "mine too");

        Assert.True(SaveStore.Delete("old.sav"));

        Assert.False(File.Exists(Path.Combine(DataDirectory.Saves, "old.sav")));
        // With other.txt in it the folder stays; without it the folder goes along with the save.
        Assert.Equal(neighbour, Directory.Exists(DataDirectory.Saves));
        Assert.Equal(neighbour, File.Exists(other));
        Assert.True(File.Exists(beside));
    }

    [Fact]
    public void Many_repeated_tags_collapse_to_the_newest_value_while_other_repeats_stay_in_order()
    {
        var repeats = Enumerable.Range(0, 20000).Select(i => Int("a", i)).ToArray();
        var peers = Enumerable.Range(0, 3).Select(i => Int("peer", i)).ToArray();
        var file = TaggedSaveFile.FromBytes(Concat([Int("b", 1), .. repeats, .. peers, .. repeats]));

        // Among repeats the first entry in the file wins, here the value 0, which agrees with new
        // values being written at the front.
        Assert.Equal(0, file.GetInt("a", -1));
        file.SetInt("a", 7);
        file.SetInt("c", 8);
        file.SetInt("a", 9);

        // Setting a, c and then a again moves a back ahead of c. All 40000 old entries of a are
        // gone from both sides of the peers, leaving 1 + 1 + 1 + 3 = 6.
        Assert.Equal(Concat([Int("a", 9), Int("c", 8), Int("b", 1), .. peers]), file.ToArray());
        Assert.Equal(6, file.Count);
    }

    [Fact]
    public void A_save_never_passes_the_size_cap_it_reads_with_other_tags_dropped_kept_in_the_whole_old_file_aside_and_its_own_always_written()
    {
        using var world = new TestWorld(mainScene: false);
        var path = Path.Combine(DataDirectory.Saves, "game.sav");
        var small = Raw("small", [1, 2, 3]);
        // An entry costs 6 bytes plus its tag and payload, so big takes the cap less 31 and the
        // small ones 14 each: together the cap less 3, which still reads as Whole. The two own
        // entries add 20 each and pass the cap by 37. Without big the total is 68.
        var big = Raw("big", new byte[TaggedSaveFile.MaxFileBytes - 40]);
        var old = Concat(small, big, small);
        File.WriteAllBytes(path, old);
        using var log = new LogLines();

        var file = TaggedSaveFile.Open("game.sav");
        Assert.Equal(SaveFileState.Whole, file.State);
        file.SetInt("own1", 1);
        file.SetInt("own2", 2);
        Assert.True(file.Commit());

        var written = File.ReadAllBytes(path);
        Assert.True(written.Length <= TaggedSaveFile.MaxFileBytes);
        // The second small entry stays although it follows big, so an entry that does not fit is
        // skipped and does not end the copying.
        Assert.Equal(Concat(Int("own2", 2), Int("own1", 1), small, small), written);
        Assert.Contains("1 entries of other tags do not fit", Assert.Single(log.Warnings));
        Assert.Equal(old, File.ReadAllBytes(Assert.Single(Directory.GetFiles(DataDirectory.Saves, "game.sav.damaged-*"))));
        Assert.Equal(SaveFileState.Whole, TaggedSaveFile.Open("game.sav").State);

        file.SetInt("own1", 3);
        Assert.True(file.Commit());
        // Nothing more is dropped by the second commit, so it neither warns again nor sets another
        // copy aside.
        Assert.Single(log.Warnings);
        Assert.Single(Directory.GetFiles(DataDirectory.Saves, "game.sav.damaged-*"));
    }
}
