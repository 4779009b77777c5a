/*
 * Lays out a path of each awkward kind in a temporary folder and hands it to the two readers of
 * player files. InputScript.Load must refuse it with a ScriptError, while ControllerDatabase.Read
 * must carry on with no mappings and a single warning. Both reads run on another thread with a
 * time limit, so one that blocks fails its test instead of stopping the run.
 */
using EmberSky.Desktop.Scripting;
using EmberSky.Platform.Input;
using EmberSky.Tests.Platform.Storage;

namespace EmberSky.Tests.Desktop;

/// <summary>Files the player may point the game at: a pipe, a device or a huge file never hangs it or fills memory.</summary>
[Collection("World")]
public sealed class DeviceFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "embersky-devices-" + Guid.NewGuid().ToString("N"));

    public DeviceFileTests()
    {
        Directory.CreateDirectory(folder);
        EmberSky.Platform.Diagnostics.Log.EchoToConsole = false;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Creates one entry of the given kind and returns its path. Only the default case, a plain
    /// file, uses the size.
    /// </summary>
    private string Make(string kind, long hugeBytes)
    {
        var path = Path.Combine(folder, "file");
        switch (kind)
        {
            case "fifo":
                // Opening a pipe that nobody writes to blocks, which is the hang to rule out. The
                // wait makes sure the pipe exists before it is read.
                System.Diagnostics.Process.Start("mkfifo", path).WaitForExit();
                break;
            case "device":
                // Reading this device never reaches an end, so a reader that collects everything
                // would fill memory.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            default:
                using (var stream = File.Create(path))
                {
                    // Sets the length without writing any content, so even a large file is made
                    // quickly.
                    stream.SetLength(hugeBytes);
                }
                break;
        }
        return path;
    }

    public static TheoryData<string, string> Kinds => new()
    {
        { "fifo", "not a plain file" },
        { "device", "not a plain file" },
        { "folder", "folder" },
        { "huge", "larger than" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task An_input_script_that_is_no_plain_file_or_too_large_is_one_clear_error(string kind, string said)
    {
        // The "or" belongs to the pattern, so both kinds are left out on Windows, and only there.
        if (OperatingSystem.IsWindows() && kind is "fifo" or "device")
        {
            return;
        }
        // One byte over the limit, the smallest size that must be refused.
        var path = Make(kind, InputScript.MaxFileBytes + 1L);

        // A read that hangs ends in a TimeoutException after five seconds, which is not the
        // expected type and so fails.
        var e = await Assert.ThrowsAsync<ScriptError>(() => Task.Run(() => InputScript.Load(path)).WaitAsync(TimeSpan.FromSeconds(5)));

        Assert.Contains(said, e.Message);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task A_controller_database_that_is_no_plain_file_or_too_large_is_skipped_with_one_line(string kind, string said)
    {
        if (OperatingSystem.IsWindows() && kind is "fifo" or "device")
        {
            return;
        }
        var path = Make(kind, ControllerDatabase.MaxFileBytes + 1L);
        using var log = new LogLines();

        var mappings = await Task.Run(() => ControllerDatabase.Read(path)).WaitAsync(TimeSpan.FromSeconds(5));

        Assert.Empty(mappings);
        Assert.Contains(said, Assert.Single(log.Warnings));
    }
}
