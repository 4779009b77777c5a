namespace EmberSky.Platform.Storage;

/// <summary>What opening a save file found on disk.</summary>
public enum SaveFileState
{
    /// <summary>No file by that name (yet).</summary>
    Missing,

    /// <summary>Every byte of the file was read as whole entries.</summary>
    Whole,

    /// <summary>The file breaks off or holds bytes that are no entry; the whole entries before that point were kept.</summary>
    Damaged,

    /// <summary>The file is there but could not be read (permissions, I/O error); it is never replaced.</summary>
    Unreadable,
}
