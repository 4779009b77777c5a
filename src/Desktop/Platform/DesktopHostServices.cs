/*
 * Opens links and rumbles a controller on behalf of the game through IHostServices. OpenUrl passes
 * the address through LinkPolicy, finds an opener and starts it with the address; a refused
 * address, a missing opener or a failed start gives false. The missing opener is logged once per
 * instance. Rumble does nothing until DevicesReady is set.
 */
using System.ComponentModel;
using System.Diagnostics;
using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Services;
using Raylib_cs;

namespace EmberSky.Desktop.Platform;

/// <summary>Links open in the browser through the system's opener; vibration rumbles the first controller.</summary>
public sealed class DesktopHostServices : IHostServices
{
    private readonly Func<string?> findOpener;
    private bool reportedNoOpener;

    public DesktopHostServices()
        : this(() => SystemOpener.Find(Environment.GetEnvironmentVariable("PATH"), File.Exists))
    {
    }

    /// <summary>
    /// Takes the lookup as a function, which OpenUrl calls anew for each accepted address, so its
    /// result is not kept.
    /// </summary>
    public DesktopHostServices(Func<string?> findOpener)
    {
        this.findOpener = findOpener;
    }

    /// <summary>True once the window (and with it the controller support) is up.</summary>
    public bool DevicesReady { get; set; }

    public bool OpenUrl(string url)
    {
        var address = LinkPolicy.ToOpenableAddress(url);
        if (address is null)
        {
            Log.Warning($"link not opened: '{url}' is not a web or store address");
            return false;
        }
        var opener = findOpener();
        if (opener is null)
        {
            if (!reportedNoOpener)
            {
                reportedNoOpener = true;
                Log.Warning("link not opened: this system has no program to open web addresses");
            }
            return false;
        }
        try
        {
            // With no shell in between, ArgumentList hands the address over as one argument, and
            // characters such as & are not read as commands.
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(address);
            using var process = Process.Start(start);
            // True means only that a process started; disposing the Process object does not stop
            // it.
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"link not opened: {Path.GetFileName(opener)} could not start ({e.Message})");
            return false;
        }
    }

    public void Rumble(float strength, float seconds)
    {
        if (!DevicesReady || !Raylib.IsGamepadAvailable(0))
        {
            return;
        }
        // Both motors get the same strength, held to 0 to 1, so 1.5 becomes 1. Negative seconds
        // become 0.
        var s = Math.Clamp(strength, 0f, 1f);
        Raylib.SetGamepadVibration(0, s, s, Math.Max(0f, seconds));
    }
}
