namespace EmberSky.Platform.Services;

/// <summary>Where the local game services keep their files. Called only from the services' own worker thread.</summary>
public interface IServicesStorage
{
    /// <summary>
    /// The file's bytes, null when there is none; throws an I/O error when it exists but cannot be read, and
    /// <see cref="InvalidDataException"/> when what is there is no file of ours (too large, a pipe, a device).
    /// </summary>
    byte[]? Read(string name);

    /// <summary>Replaces the file whole; throws when it cannot be written.</summary>
    void Write(string name, byte[] bytes);

    /// <summary>Moves a file that could not be used out of the way; false when that failed.</summary>
    bool SetAside(string name);
}
