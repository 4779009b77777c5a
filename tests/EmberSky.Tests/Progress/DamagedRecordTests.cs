/*
 * Checks what SaveManager does when the record on disk is damaged, foreign, huge or not a regular
 * file. Each test writes raw bytes to RecordPath, calls LoadData, and then compares the static
 * SaveManager fields, the warnings logged and the files left in the saves folder. The common rule
 * is that readable entries still load, other fields keep their start values, and the damaged bytes
 * are either set aside under a dated name or left untouched. LogLines has to be opened before
 * LoadData to catch its warnings.
 */
using System.Text.RegularExpressions;
using EmberSky.Game.Progress;
using EmberSky.Platform.Storage;
using EmberSky.Tests.Platform.Storage;
using EmberSky.Tests.Support;
using static EmberSky.Tests.Platform.Storage.SaveBytes;

namespace EmberSky.Tests.Progress;

[Collection("World")]
public sealed class DamagedRecordTests : IDisposable
{
    private readonly TestWorld world = new(mainScene: false);

    private static string RecordPath => Path.Combine(DataDirectory.Saves, "velmontqk.sav");

    /// <summary>
    /// Three whole entries that come before the damage; the tests look for their values 5, 3 and 7
    /// after loading.
    /// </summary>
    private static readonly byte[] WholeHead = Concat(Int("dat01", 5), Int("dat03", 3), Int("dat04", 7));

    /// <summary>
    /// xUnit builds a new instance for each test case, and field initializers run before this body,
    /// so the world is already open when the language is marked as chosen.
    /// </summary>
    public DamagedRecordTests() => GameSettings.LanguageChosen.Value = 1;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Each tail is appended to WholeHead. Two rows put an intact dat06 entry after the broken one:
    /// reading must stop at the damage, so a loader that skipped ahead and picked it up would fail
    /// the start value check.
    /// </summary>
    public static TheoryData<string, byte[]> Damage => new()
    {
        { "cut inside an entry", Int("dat05", 9)[..12] },
        { "cut inside the length", Int("dat05", 9)[..8] },
        { "bytes that are no entry", [0x00, 0x13, 0x37, 0x7E] },
        { "a length that claims gigabytes", Concat([0x7E, 0x05, .. "dat05"u8, 0xF0, 0xFF, 0xFF, 0x7F], Int("dat06", 1)) },
        { "a negative length", Concat([0x7E, 0x05, .. "dat05"u8, 0xFF, 0xFF, 0xFF, 0xFF], Int("dat06", 1)) },
        { "a tag length past the end", [0x7E, 0xFF, 0xFF, 0xFF, 0xFF, 0x07, 0x64] },
        { "a tag length of six 7-bit bytes", [0x7E, 0x80, 0x80, 0x80, 0x80, 0x80, 0x01] },
        { "a length shorter than the entry", Concat(Raw("dat05", [0xFF, 0x56, 0x08]), [0xA8, 0xE2, 9, 0, 0, 0, 0x7B]) },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_record_keeps_the_entries_before_the_damage_a_copy_and_one_log_line(string what, byte[] tail)
    {
        var damaged = Concat(WholeHead, tail);
        File.WriteAllBytes(RecordPath, damaged);
        using var log = new LogLines();

        SaveManager.LoadData();

        Assert.Equal(5, SaveManager.verticalSync);
        Assert.Equal(3, SaveManager.language);
        Assert.Equal(7, SaveManager.timesOpened);
        // The three whole entries are the first three in SaveOrder, so everything after them must
        // be at its start value.
        Assert.All(RecordFields.SaveOrder.Skip(3), f => Assert.Equal(f.StartBits, f.Bits));
        Assert.True(log.Warnings.Count() == 1, what);
        var copies = Directory.GetFiles(DataDirectory.Saves, "velmontqk.sav.damaged-*");
        var copy = Assert.Single(copies);
        Assert.Matches(new Regex(@"^velmontqk\.sav\.damaged-\d{8}T\d{6}Z$"), Path.GetFileName(copy));
        Assert.Equal(damaged, File.ReadAllBytes(copy));

        // The next save must write a whole record of 42 entries without touching the copy or
        // logging a second warning.
        SaveManager.SaveData();

        Assert.Single(log.Warnings);
        Assert.Equal(damaged, File.ReadAllBytes(copy));
        var saved = TaggedSaveFile.FromBytes(File.ReadAllBytes(RecordPath));
        Assert.Equal(SaveFileState.Whole, saved.State);
        Assert.Equal(42, saved.Count);
    }

    [Fact]
    public void An_entry_whose_type_does_not_match_its_field_is_skipped_and_the_rest_still_loads()
    {
        // The first three entries carry a type their field does not accept, and dat06 comes last
        // to show that reading goes on past them. The integer 0 in dat08 must not turn into a
        // volume of 0: audioVolume stays at 1.
        var onDisk = Concat(Real("dat05", 9f), Int("dat08", 0), Raw("dat09", [0xFF, 1, 2]), Int("dat06", 77));
        File.WriteAllBytes(RecordPath, onDisk);
        using var log = new LogLines();

        SaveManager.LoadData();

        Assert.Equal(0, SaveManager.gamesPlayed);
        Assert.Equal(1f, SaveManager.audioVolume);
        Assert.Equal(1f, SaveManager.musicVolume);
        Assert.Equal(77, SaveManager.totalPoints);
        // Three skipped entries share one warning, and it names the first of them.
        var line = Assert.Single(log.Warnings);
        Assert.Contains("dat05", line);
        Assert.Equal(onDisk, File.ReadAllBytes(Assert.Single(Directory.GetFiles(DataDirectory.Saves, "velmontqk.sav.damaged-*"))));
    }

    [Fact]
    public void A_file_without_the_record_tags_leaves_every_field_at_its_start_value()
    {
        File.WriteAllBytes(RecordPath, Concat(Int("other", 3), Real("dat99", 2f)));
        using var log = new LogLines();

        SaveManager.LoadData();

        Assert.All(RecordFields.SaveOrder, f => Assert.Equal(f.StartBits, f.Bits));
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void A_damaged_record_that_cannot_be_set_aside_is_never_replaced_and_the_player_is_told()
    {
        var damaged = Concat(WholeHead, [0x00, 0x01]);
        File.WriteAllBytes(RecordPath, damaged);
        AsideNames.TakeAll(RecordPath);

        SaveManager.LoadData();
        SaveManager.totalPoints = 500;
        SaveManager.SaveData();

        // The file on disk is the only copy of the damaged data, so the save of 500 points must
        // leave it alone and report the folder through UnsavedFolder instead.
        Assert.Equal(damaged, File.ReadAllBytes(RecordPath));
        Assert.Equal(DataDirectory.Saves, SaveManager.UnsavedFolder);
        Assert.False(File.Exists(RecordPath + ".tmp"));
        Assert.Equal(5, SaveManager.verticalSync);
    }

    [Fact]
    public void A_file_claiming_gigabytes_is_read_up_to_the_cap_and_set_aside_by_a_rename_not_a_copy()
    {
        using (var stream = File.Create(RecordPath))
        {
            stream.Write(Concat(WholeHead, Raw("dat05", new byte[16])));
            // The long literal matters: 4 << 30 as an int overflows to 0. The block closes the
            // stream before loading, since File.Create opens the file without sharing.
            stream.SetLength(4L << 30);
        }

        SaveManager.LoadData();

        Assert.Equal(7, SaveManager.timesOpened);
        var aside = new FileInfo(Assert.Single(Directory.GetFiles(DataDirectory.Saves, "velmontqk.sav.damaged-*")));
        // The file set aside still has its full length, although loading reads only up to a cap.
        Assert.Equal(4L << 30, aside.Length);
        // No SaveData call comes before this, so LoadData itself has written the new record.
        Assert.Equal(42, TaggedSaveFile.FromBytes(File.ReadAllBytes(RecordPath)).Count);
        Assert.Null(SaveManager.UnsavedFolder);
    }

    [Fact]
    public void A_tag_in_a_log_line_is_escaped_and_cut_so_it_cannot_forge_lines()
    {
        var forged = "x\nerror: the save folder was deleted" + new string('y', 5000);
        // The entry loses its last four bytes, so the damage falls in the entry with the long tag
        // and that tag ends up in the log line.
        File.WriteAllBytes(RecordPath, Concat(WholeHead, [0x7E, .. Raw(forged, [])[1..^4]]));
        using var log = new LogLines();

        SaveManager.LoadData();

        // Lines is checked instead of Warnings, so a forged line of any level would make the count
        // two.
        var line = Assert.Single(log.Lines);
        Assert.DoesNotContain('\n', line);
        Assert.Contains(@"x\nerror: the save folder", line);
        Assert.True(line.Length < 600, $"{line.Length} characters");
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("device")]
    [InlineData("folder")]
    public async Task A_pipe_a_device_or_a_folder_in_place_of_the_record_is_refused_at_once_and_never_replaced(string kind)
    {
        // The pipe and the device need Unix tools and paths; only the folder case runs on Windows.
        if (OperatingSystem.IsWindows() && kind != "folder")
        {
            return;
        }
        switch (kind)
        {
            case "fifo":
                System.Diagnostics.Process.Start("mkfifo", RecordPath).WaitForExit();
                break;
            case "device":
                File.CreateSymbolicLink(RecordPath, "/dev/zero");
                break;
            default:
                Directory.CreateDirectory(RecordPath);
                break;
        }

        // Opening a pipe with no writer blocks and /dev/zero never ends. Loading on another thread
        // with a five second limit turns such a hang into a failed test.
        await Task.Run(SaveManager.LoadData).WaitAsync(TimeSpan.FromSeconds(5));
        SaveManager.SaveData();

        Assert.Equal(DataDirectory.Saves, SaveManager.UnsavedFolder);
        Assert.All(RecordFields.SaveOrder, f => Assert.Equal(f.StartBits, f.Bits));
        // The single entry left is the pipe, link or folder itself: nothing was set aside and no
        // temporary file remains.
        Assert.Single(Directory.GetFileSystemEntries(DataDirectory.Saves));
    }
}
