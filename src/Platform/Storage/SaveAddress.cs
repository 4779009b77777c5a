/*
 * Splits a save path at its first '?' into file name and tag, and joins them back;
 * TaggedSaveFile.Open checks the name later.
 */
namespace EmberSky.Platform.Storage;

/// <summary>A save-file path: a file name, or a file name, "?tag=" and a tag ("velmontqk.sav?tag=dat05").</summary>
public readonly record struct SaveAddress(string FileName, string? Tag)
{
    private const string TagMark = "?tag=";

    public static SaveAddress Parse(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var query = path.IndexOf('?');
        if (query < 0)
        {
            return new SaveAddress(path, null);
        }
        // A path ending inside the mark ("a.sav?ta") compares unequal rather than overrunning, so
        // it throws too.
        if (string.CompareOrdinal(path, query, TagMark, 0, TagMark.Length) != 0)
        {
            throw new ArgumentException($"'{path}' is no save path: the part after the file name must be \"?tag=\" and a tag", nameof(path));
        }
        // "a.sav?tag=" gives an empty tag, not null, so it still counts as tagged.
        return new SaveAddress(path[..query], path[(query + TagMark.Length)..]);
    }

    public override string ToString() => Tag == null ? FileName : FileName + TagMark + Tag;
}
