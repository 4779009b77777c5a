namespace EmberSky.Platform.Storage;

/// <summary>
/// Holds the data folder for one running copy of the game, so two copies never write the same save at once.
/// The lock is the system's own file lock, so a copy that crashed never leaves it held.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>Takes the lock, or returns null with a message that says why not.</summary>
    public static DataFolderLock? TryTake(string folder, out string message)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1);
            message = "";
            return new DataFolderLock(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            message = e is UnauthorizedAccessException
                ? $"the data folder '{folder}' cannot be locked ({e.Message})"
                : $"another copy of the game is using the data folder '{folder}'; close it first, or start this one with another --data-dir";
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
