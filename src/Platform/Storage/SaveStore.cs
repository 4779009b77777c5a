namespace EmberSky.Platform.Storage;

/// <summary>
/// One-value access to the save files of the data directory, addressed by paths like "velmontqk.sav?tag=dat05".
/// Each save here is a whole atomic write; to save many values at once, use <see cref="TaggedSaveFile"/>.
/// </summary>
public static class SaveStore
{
    /// <summary>Whether the file exists (a file-only path) or holds an entry of the tag.</summary>
    public static bool Exists(string path)
    {
        var address = SaveAddress.Parse(path);
        var file = TaggedSaveFile.Open(address.FileName);
        return address.Tag == null ? file.State != SaveFileState.Missing : file.Has(address.Tag);
    }

    public static int LoadInt(string path, int fallback = 0)
    {
        var address = TaggedAddress(path);
        return TaggedSaveFile.Open(address.FileName).GetInt(address.Tag!, fallback);
    }

    public static float LoadFloat(string path, float fallback = 0f)
    {
        var address = TaggedAddress(path);
        return TaggedSaveFile.Open(address.FileName).GetFloat(address.Tag!, fallback);
    }

    public static bool SaveInt(string path, int value)
    {
        var address = TaggedAddress(path);
        var file = TaggedSaveFile.Open(address.FileName);
        file.SetInt(address.Tag!, value);
        return file.Commit();
    }

    public static bool SaveFloat(string path, float value)
    {
        var address = TaggedAddress(path);
        var file = TaggedSaveFile.Open(address.FileName);
        file.SetFloat(address.Tag!, value);
        return file.Commit();
    }

    /// <summary>Deletes the one file (and the save folder if it is then empty).</summary>
    public static bool Delete(string fileName) => TaggedSaveFile.Open(fileName).Delete();

    private static SaveAddress TaggedAddress(string path)
    {
        var address = SaveAddress.Parse(path);
        if (address.Tag == null)
        {
            throw new ArgumentException($"'{path}' names no tag", nameof(path));
        }
        return address;
    }
}
