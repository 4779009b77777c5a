using EmberSky.Platform.Storage;

namespace EmberSky.Platform.Services.Local;

/// <summary>The local services' files in one folder of the data folder, each replaced whole when written.</summary>
public sealed class FolderServicesStorage : IServicesStorage
{
    /// <summary>Far above what a hundred scores and twenty achievements take; anything larger is not ours.</summary>
    public const int MaxFileBytes = 1 << 20;

    private readonly string folder;

    public FolderServicesStorage(string folder)
    {
        this.folder = folder;
    }

    public byte[]? Read(string name)
    {
        var read = BoundedFile.Read(Path.Combine(folder, name), MaxFileBytes);
        return read.Outcome switch
        {
            BoundedFile.Outcome.Missing => null,
            BoundedFile.Outcome.Read => read.Bytes,
            // Too large, a pipe or a device: not a file of ours, so it is set aside like a damaged one.
            _ => throw new InvalidDataException(read.Problem),
        };
    }

    public void Write(string name, byte[] bytes)
    {
        Directory.CreateDirectory(folder);
        AtomicFile.Replace(Path.Combine(folder, name), bytes);
    }

    public bool SetAside(string name) => AtomicFile.SetAside(Path.Combine(folder, name), out _) != null;
}
