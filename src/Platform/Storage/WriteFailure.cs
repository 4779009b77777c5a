namespace EmberSky.Platform.Storage;

/// <summary>What a failed write can throw: the one test every write path of the game catches with.</summary>
public static class WriteFailure
{
    /// <summary>
    /// An I/O error, a refused permission or an unsupported path, and the runtime's report of a write past the
    /// file-size limit (EFBIG, which it raises as an argument error from its low-level write).
    /// </summary>
    public static bool Is(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException
        || (e is ArgumentOutOfRangeException && e.TargetSite?.DeclaringType == typeof(RandomAccess));
}
