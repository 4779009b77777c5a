/*
 * Carries out what the game asks of the desktop. A link goes through LinkPolicy, the opener search
 * and the process start in turn, and OpenUrl returns false at the first of them that fails. Rumble
 * is passed on to Pads and does nothing while that is null.
 */
using System.ComponentModel;
using System.Diagnostics;
using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Services;
using EmberSky.Desktop.Controllers;

namespace EmberSky.Desktop.Platform;

/// <summary>Links open in the browser through the system's opener; vibration rumbles the controller in use.</summary>
public sealed class DesktopHostServices : IHostServices
{
    private readonly Func<string?> findOpener;
    private bool reportedNoOpener;

    public DesktopHostServices()
        : this(() => SystemOpener.Find(Environment.GetEnvironmentVariable("PATH"), File.Exists))
    {
    }

    public DesktopHostServices(Func<string?> findOpener)
    {
        this.findOpener = findOpener;
    }

    /// <summary>The controllers, once the window is up and SDL started.</summary>
    public SdlPads? Pads { get; set; }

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
            // The search runs again for each link, but its failure is logged once per instance, so
            // repeated clicks don't fill the log.
            if (!reportedNoOpener)
            {
                reportedNoOpener = true;
                Log.Warning("link not opened: this system has no program to open web addresses");
            }
            return false;
        }
        try
        {
            // The opener is started directly, with no shell, and ArgumentList passes the address
            // as one argument, so an & in a query needs no quoting.
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(address);
            // Disposing the Process only lets go of the handle; the opener keeps running.
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"link not opened: {Path.GetFileName(opener)} could not start ({e.Message})");
            return false;
        }
    }

    public void Rumble(float strength, float seconds) => Pads?.Rumble(strength, seconds);
}
