using System.Text.Json;
using EmberSky.Desktop;
using EmberSky.Platform.Diagnostics;

namespace EmberSky.Tests.Desktop;

[Collection("World")]
public class PowerupOptionTests
{
    [Theory]
    [InlineData("0")]
    [InlineData("9")]
    [InlineData("rapid")]
    public void A_power_up_number_outside_1_to_8_is_a_usage_error(string value)
    {
        var error = new StringWriter();
        var saved = Console.Error;
        Console.SetError(error);
        try
        {
            var (_, _, exit) = new CommandLine().Parse(["--powerup", value]);
            Assert.Equal(CommandLine.UsageError, exit);
        }
        finally
        {
            Console.SetError(saved);
        }
        Assert.Contains("--powerup", error.ToString());
    }

    // Twice a second, where the carrier will be once the blast has grown: the first carrier comes some 18 s in.
    private static readonly string ShotsAtTheCarrier = string.Join("\n", Enumerable.Range(0, 40).Select(i => $"{600 + i * 30} click PowerupCarrier 1.4"));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void With_powerup_n_a_shot_at_the_carrier_grants_power_up_n(int type)
    {
        Log.EchoToConsole = false;
        var folder = Path.Combine(Path.GetTempPath(), "embersky-powerup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var script = Path.Combine(folder, "shots.txt");
        File.WriteAllText(script, ShotsAtTheCarrier);
        var report = Path.Combine(folder, "report.json");
        var options = new HostOptions
        {
            DataDirectory = Path.Combine(folder, "data"),
            Headless = true,
            MaxFrames = 1260,
            Seed = 3,
            InputScript = script,
            ReportFile = report,
        };

        Assert.Equal(0, Program.Run(options, new CommandLineExtras { QuickPlay = true, Powerup = type }));

        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var state = json.RootElement.GetProperty("state");
        Assert.Equal(1, state.GetProperty("SaveManager.powerupsObtained").GetInt32());
        // Caught some 1.5 s before the end: a timed power-up still runs, and only the one asked for.
        for (var t = 3; t <= 7; t++)
        {
            Assert.Equal(t == type, state.GetProperty($"Gameplay.powerup0{t}Active").GetBoolean());
        }
        Directory.Delete(folder, recursive: true);
    }
}
