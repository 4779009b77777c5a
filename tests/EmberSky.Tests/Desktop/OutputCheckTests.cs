using System.Diagnostics;
using EmberSky.Desktop;
using EmberSky.Desktop.Scripting;
using EmberSky.Tests.Platform.Storage;

namespace EmberSky.Tests.Desktop;

/// <summary>Files the run is asked to write are checked before it starts, as strictly as the files it reads.</summary>
[Collection("World")]
public sealed class OutputCheckTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "embersky-outputs-" + Guid.NewGuid().ToString("N"));

    public OutputCheckTests()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "play.txt"), "1 press\n");
        if (!OperatingSystem.IsWindows())
        {
            Process.Start("mkfifo", Path.Combine(folder, "fifo")).WaitForExit();
        }
        EmberSky.Platform.Diagnostics.Log.EchoToConsole = false;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // {dir} is the test's folder; each case must end the run before it starts with one line and exit 2.
    public static TheoryData<string, string> UsageErrors => new()
    {
        { "--report {dir}/fifo", "not a plain file" },
        { "--record {dir}/fifo", "not a plain file" },
        { "--draw-list {dir}/fifo", "not a plain file" },
        { "--screenshot {dir}/fifo", "not a plain file" },
        { "--report /dev/full", "not a plain file" },
        { "--record {dir}", "is a folder" },
        { "--input {dir}/play.txt --record {dir}/play.txt", "is the --input script" },
        { "--input {dir}/play.txt --report {dir}/../{leaf}/play.txt", "is the --input script" },
        { "--report", "" },
        { "--report ''", "empty value" },
        { "--screenshot ''", "empty value" },
        { "--record ''", "empty value" },
        { "--input ''", "empty value" },
        { "--data-dir ''", "empty value" },
        { "--frames 0", "--frames must be 1 or more" },
        { "@{dir}", "response file" },
    };

    [Theory]
    [MemberData(nameof(UsageErrors))]
    public void An_output_that_cannot_take_a_whole_file_or_an_empty_path_is_a_usage_error_in_one_line(string args, string said)
    {
        if (OperatingSystem.IsWindows() && args.Contains("fifo", StringComparison.Ordinal) || args.Contains("/dev/", StringComparison.Ordinal) && !File.Exists("/dev/full"))
        {
            return;
        }
        var words = args.Replace("{dir}", folder, StringComparison.Ordinal).Replace("{leaf}", Path.GetFileName(folder), StringComparison.Ordinal)
            .Split(' ').Select(w => w == "''" ? "" : w).ToArray();
        var stderr = new StringWriter();
        var saved = Console.Error;
        Console.SetError(stderr);
        try
        {
            var (options, _, exit) = new CommandLine().Parse(["--headless", .. words]);
            Assert.Null(options);
            Assert.Equal(CommandLine.UsageError, exit);
        }
        finally
        {
            Console.SetError(saved);
        }
        var line = Assert.Single(stderr.ToString().TrimEnd('\n').Split('\n'));
        Assert.Contains(said, line);
    }

    [Fact]
    public void A_screenshot_counts_as_saved_only_when_its_file_ends_whole_and_a_cut_one_is_removed_but_never_a_device()
    {
        byte[] whole = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82];
        var path = Path.Combine(folder, "shot.png");
        File.WriteAllBytes(path, whole);
        Assert.True(EmberSky.Desktop.Window.PngFile.IsWhole(path));

        foreach (var cut in new[] { whole[..^1], whole[..8], [] })
        {
            File.WriteAllBytes(path, cut);
            Assert.False(EmberSky.Desktop.Window.PngFile.IsWhole(path));
        }
        EmberSky.Desktop.Window.PngFile.RemoveBroken(path);
        Assert.False(File.Exists(path));

        if (File.Exists("/dev/full"))
        {
            var device = Path.Combine(folder, "device.png");
            File.CreateSymbolicLink(device, "/dev/full");
            EmberSky.Desktop.Window.PngFile.RemoveBroken(device);
            Assert.True(File.Exists("/dev/full"));
            Assert.True(File.Exists(device));
        }
    }

    [Fact]
    public void A_recording_that_fails_on_a_full_disk_stops_with_one_line_and_the_game_goes_on()
    {
        if (!File.Exists("/dev/full"))
        {
            return;
        }
        using var log = new LogLines();
        var recorder = InputRecorder.Create("/dev/full");
        for (var frame = 1; frame <= 2000; frame++)
        {
            recorder.Record(frame, 1 / 60f, []);
        }
        recorder.Dispose();

        Assert.True(recorder.Failed);
        Assert.Contains("the recording '/dev/full' failed", Assert.Single(log.Lines));
    }
}
