/*
 * Starts the built game as a child process in the constructor, waits for it to export its replays
 * into a temporary folder and offers them as files, bytes or a parsed round. The folder lives
 * until Dispose, and the files are read from it on each access, so nothing may be read after that.
 */
using System.Diagnostics;
using EmberSky.Game.Replays;

namespace EmberSky.Server.Tests.Support;

/// <summary>
/// Rounds the game itself played: its bot plays headless with --export-replays, once per test run, so the replays
/// always come from the game version under test.
/// </summary>
public sealed class GenuineRounds : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("embersky-genuine").FullName;

    public GenuineRounds()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "EmberSky.dll"), "--headless", "--autoplay", "--seed", "5",
            "--frames", "40000", "--export-replays", Path.Combine(folder, "rounds"), "--data-dir", Path.Combine(folder, "data") })
        {
            start.ArgumentList.Add(arg);
        }
        using var game = Process.Start(start)!;
        // Both streams are drained while the game runs; a full pipe would block it and the wait
        // would time out.
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(TimeSpan.FromMinutes(4)))
        {
            game.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not finish its rounds in time");
        }
        Assert.True(game.ExitCode == 0, $"the game exited with {game.ExitCode}: {errors.Result}{output.Result}");
        // Ordinal order makes First the same file on every machine, whatever order the file system
        // lists.
        Files = Directory.GetFiles(Path.Combine(folder, "rounds"), "*.replay").Order(StringComparer.Ordinal).ToArray();
        Assert.NotEmpty(Files);
    }

    public string[] Files { get; }

    public byte[] First => File.ReadAllBytes(Files[0]);

    public RoundReplay FirstRound
    {
        get
        {
            Assert.True(RoundReplayFile.TryRead(First, out var round, out var reason), reason);
            return round!;
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
