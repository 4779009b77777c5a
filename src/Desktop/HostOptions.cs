namespace EmberSky.Desktop;

/// <summary>How the program was asked to run, from the command line.</summary>
public sealed record HostOptions
{
    /// <summary>Null when neither --data-dir nor the system gives a usable folder.</summary>
    public string? DataDirectory { get; init; }

    public bool Headless { get; init; }

    public bool Fullscreen { get; init; }

    public bool Windowed { get; init; }

    /// <summary>The window mode the command line forces for this run, or null to use the stored one.</summary>
    public bool? ForcedFullScreen => Fullscreen ? true : Windowed ? false : null;

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Quit after this many frames; 0 runs until the player quits.</summary>
    public int MaxFrames { get; init; }

    public int Seed { get; init; }

    public string? InputScript { get; init; }

    public string? RecordScript { get; init; }

    public string? ScreenshotFile { get; init; }

    public int ScreenshotFrame { get; init; } = 1;

    public string? ReportFile { get; init; }

    /// <summary>Where the window writes the raylib calls of <see cref="DrawListFrame"/>, then holds and times it.</summary>
    public string? DrawListFile { get; init; }

    public int DrawListFrame { get; init; } = 1;
}
