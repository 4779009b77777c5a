using System.Globalization;
using EmberSky.Desktop;
using EmberSky.Desktop.Scripting;
using EmberSky.Game;
using EmberSky.Game.Powerups;
using EmberSky.Game.Progress;
using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Storage;
using EmberSky.Tests.Support;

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
        var (exit, said) = UsageErrors.Parse("--powerup", value);
        Assert.Equal(CommandLine.UsageError, exit);
        Assert.Contains("--powerup", said);
    }

    // Twice a second, where the carrier will be once the blast has grown, from 10 s in.
    private static readonly string ShotsAtTheCarrier = string.Join("\n", Enumerable.Range(0, 80).Select(i => $"{600 + i * 30} click PowerupCarrier 1.4"));

    [Theory]
    [InlineData(1, "Player_Powerup01Master")]
    [InlineData(2, "Player_Powerup02")]
    [InlineData(3, "PowerupRapidFireBackdrop")]
    [InlineData(4, "PowerupLargeBlastsBackdrop")]
    [InlineData(5, "PowerupFastMissilesBackdrop")]
    [InlineData(6, "PowerupHomingBackdrop")]
    [InlineData(7, "PowerupSlowMotionBackdrop")]
    [InlineData(8, "MissileChain")]
    public void With_powerup_n_a_scripted_shot_at_the_carrier_grants_power_up_n(int type, string created)
    {
        Log.EchoToConsole = false;
        var folder = Path.Combine(Path.GetTempPath(), "embersky-powerup-" + Guid.NewGuid().ToString("N"));
        Assert.True(DataDirectory.TryUse(folder, out _));
        var script = Path.Combine(folder, "shots.txt");
        File.WriteAllText(script, ShotsAtTheCarrier);
        var (host, extras, exit) = new CommandLine().Parse(["--headless", "--quick-play", "--seed", "3", "--powerup", type.ToString(CultureInfo.InvariantCulture)]);
        Assert.Null(exit);
        var launch = new LaunchOptions { Seed = host!.Seed, QuickPlay = extras.QuickPlay, Powerup = extras.Powerup };
        using var runner = new GameRunner(host, launch, InputScript.Load(script));

        for (var i = 0; i < 3000 && SaveManager.powerupsObtained == 0; i++)
        {
            runner.Step(1f / 60f);
        }
        runner.Step(1f / 60f);

        Assert.Equal(1, SaveManager.powerupsObtained);
        for (var t = 3; t <= 7; t++)
        {
            Assert.Equal(t == type, TimedPowerups.IsActive(t));
        }
        Assert.Contains(runner.World.Objects, o => !o.IsDestroyed && o.name == created);
        runner.World.DestroyAll();
        Directory.Delete(folder, recursive: true);
    }
}
