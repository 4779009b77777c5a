using EmberSky.Platform.Storage;
using static EmberSky.Tests.Platform.Storage.SaveBytes;

namespace EmberSky.Tests.Platform.Storage;

/// <summary>The save file at its edges: names it refuses, lengths at the limit of their field, and the size cap.</summary>
public sealed class TaggedSaveFileBoundaryTests : IDisposable
{
    private const int Cap = TaggedSaveFile.MaxFileBytes;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "embersky-savefile-" + Guid.NewGuid().ToString("N"));

    public TaggedSaveFileBoundaryTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("sub/game.sav")]
    [InlineData("../game.sav")]
    [InlineData("/etc/passwd")]
    [InlineData("game\0.sav")]
    public void A_name_that_is_not_a_plain_file_name_is_refused_before_anything_is_opened(string name)
    {
        Assert.Throws<ArgumentException>(() => TaggedSaveFile.Open(folder, name));
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
    }

    // the bytes of a tag's length → why they are damage: the largest length the field holds, and the first
    // ones past it, which must not wrap round to a negative length
    [Theory]
    [InlineData("FF FF FF FF 07")]
    [InlineData("FF FF FF FF 08")]
    [InlineData("80 80 80 80 08")]
    [InlineData("FF FF FF FF 7F")]
    [InlineData("FF FF FF FF FF 01")]
    public void A_tag_length_at_or_past_the_largest_the_field_holds_is_damage_and_the_entries_before_it_are_kept(string length)
    {
        var path = Path.Combine(folder, "game.sav");
        var head = Int("dat05", 9);
        File.WriteAllBytes(path, Concat(head, [0x7E], Hex(length), "dat06"u8.ToArray(), new byte[14]));

        var file = TaggedSaveFile.Open(folder, "game.sav");

        Assert.Equal(SaveFileState.Damaged, file.State);
        Assert.Equal($"the tag of the entry at byte {head.Length} is cut off or too long", file.Damage);
        Assert.Equal(9, file.GetInt("dat05", -1));
        Assert.Equal(1, file.Count);
    }

    // whole entries filling the cap exactly, then bytes beyond it → state, entries read
    [Theory]
    [InlineData(0, SaveFileState.Whole)]
    [InlineData(1, SaveFileState.Damaged)]
    [InlineData(21, SaveFileState.Damaged)]
    public void A_file_cut_at_the_cap_on_an_entry_boundary_still_counts_as_too_large(int beyond, SaveFileState state)
    {
        var path = Path.Combine(folder, "game.sav");
        var own = Int("dat05", 9);
        var filler = Raw("filler", new byte[Cap - own.Length - Raw("filler", []).Length]);
        File.WriteAllBytes(path, Concat(own, filler, Int("dat06", 1)[..beyond]));
        Assert.Equal(Cap + beyond, new FileInfo(path).Length);

        var file = TaggedSaveFile.Open(folder, "game.sav");

        Assert.Equal(state, file.State);
        Assert.Equal(2, file.Count);
        Assert.Equal(beyond == 0 ? null : $"the file is larger than {Cap} bytes", file.Damage);
    }

    // bytes the other tags' entry is short of filling the cap with the game's own entry → kept or dropped
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(-1, false)]
    public void A_save_keeps_other_tags_up_to_exactly_the_cap(int shortBy, bool kept)
    {
        var own = Int("own", 1);
        var foreign = Raw("foreign", new byte[Cap - own.Length - Raw("foreign", []).Length - shortBy]);
        var file = TaggedSaveFile.FromBytes(foreign);

        file.SetInt("own", 1);
        var bytes = file.ToArray();

        Assert.Equal(kept ? Concat(own, foreign) : own, bytes);
        Assert.True(bytes.Length <= Cap);
    }
}
