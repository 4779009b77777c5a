using System.Diagnostics;
using EmberSky.Server.Hosting;

namespace EmberSky.Server.Verification;

/// <summary>
/// Verifies each replay in a child process of its own running the game's <c>--verify</c>. The game keeps its
/// round in class-wide fields, so rounds cannot be replayed side by side in one process; a process per replay
/// also lets the pool stop a replay that eats too much processor time (a thread in this process could only be
/// asked to stop), and keeps a replay that crashes the game from taking the server with it.
/// </summary>
public sealed class GameProcessVerifier : IReplayVerifier
{
    private const int MaxOutputChars = 64 * 1024;
    private const int UsageError = 2;
    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(50);

    private readonly ServerSettings settings;
    private readonly ILogger<GameProcessVerifier> log;
    private readonly string scratch;

    public GameProcessVerifier(ServerSettings settings, ILogger<GameProcessVerifier> log)
    {
        this.settings = settings;
        this.log = log;
        scratch = Path.Combine(settings.DataDir, "verify");
        Directory.CreateDirectory(scratch);
    }

    public async Task<Verdict> VerifyAsync(byte[] replay, CancellationToken cancel)
    {
        var file = Path.Combine(scratch, Guid.NewGuid().ToString("N") + ".replay");
        await File.WriteAllBytesAsync(file, replay, cancel);
        try
        {
            return await RunAsync(file, cancel);
        }
        finally
        {
            File.Delete(file);
        }
    }

    private async Task<Verdict> RunAsync(string file, CancellationToken cancel)
    {
        var start = StartInfo(settings.Verifier);
        start.ArgumentList.Add("--verify");
        start.ArgumentList.Add(file);
        using var process = new Process { StartInfo = start };
        try
        {
            process.Start();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            throw new VerifierUnavailableException($"the verifier '{settings.Verifier}' could not be started: {e.Message}", e);
        }
        var output = ReadBoundedAsync(process.StandardOutput);
        var errors = ReadBoundedAsync(process.StandardError);
        var wallLimit = Stopwatch.StartNew();
        try
        {
            while (!process.HasExited)
            {
                if (CpuTime(process) > settings.VerifyCpuLimit || wallLimit.Elapsed > settings.VerifyCpuLimit * 3)
                {
                    process.Kill(entireProcessTree: true);
                    await process.WaitForExitAsync(CancellationToken.None);
                    return Verdict.Refused($"the replay ran past the verifier's limit of {settings.VerifyCpuLimit.TotalSeconds:0} s");
                }
                await Task.WhenAny(process.WaitForExitAsync(cancel), Task.Delay(Poll, cancel));
                cancel.ThrowIfCancellationRequested();
            }
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw;
        }
        await process.WaitForExitAsync(CancellationToken.None);
        var text = await output;
        if (process.ExitCode is 0 or 1)
        {
            return VerifierOutput.Parse(text);
        }
        if (process.ExitCode == UsageError)
        {
            // The program is not a game that knows --verify: no replay's fault.
            throw new VerifierUnavailableException($"the verifier '{settings.Verifier}' refused its options: {Shorten(await errors)}", null);
        }
        log.LogWarning("the verifier stopped with exit code {Code}: {Errors}", process.ExitCode, Shorten(await errors));
        return Verdict.Refused($"the replay could not be played (the verifier stopped with code {process.ExitCode})");
    }

    private static ProcessStartInfo StartInfo(string program)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        if (program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase))
        {
            start.FileName = DotnetHost();
            start.ArgumentList.Add(program);
        }
        else
        {
            start.FileName = program;
        }
        return start;
    }

    /// <summary>The dotnet host that runs this server, else the one the SDK named, else the one on PATH.</summary>
    private static string DotnetHost()
    {
        var own = Environment.ProcessPath;
        if (own != null && Path.GetFileNameWithoutExtension(own).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            return own;
        }
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } named ? named : "dotnet";
    }

    private static TimeSpan CpuTime(Process process)
    {
        try
        {
            return process.TotalProcessorTime;
        }
        catch (InvalidOperationException)
        {
            return TimeSpan.Zero;
        }
    }

    private static async Task<string> ReadBoundedAsync(StreamReader reader)
    {
        var buffer = new char[4096];
        var kept = new System.Text.StringBuilder();
        int read;
        while ((read = await reader.ReadAsync(buffer)) > 0)
        {
            if (kept.Length < MaxOutputChars)
            {
                kept.Append(buffer, 0, Math.Min(read, MaxOutputChars - kept.Length));
            }
        }
        return kept.ToString();
    }

    private static string Shorten(string text) => text.Length > 500 ? text[..500] : text;
}
