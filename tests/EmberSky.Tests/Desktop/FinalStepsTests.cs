/*
 * Checks the closing steps of a run, which FinalSteps holds as a save and a close action. Prepare
 * must come first and arms them, then the first Take or TakeWithoutSaving uses them up for every
 * later caller. WaitUntilTaken lets another thread wait for that moment. The last test covers the
 * exit code for each quit signal.
 */
using System.Runtime.InteropServices;
using EmberSky.Desktop;

namespace EmberSky.Tests.Desktop;

[Collection("World")]
public class FinalStepsTests
{
    [Fact]
    public void The_steps_run_once_however_many_ways_out_take_them()
    {
        var done = new List<string>();
        FinalSteps.Prepare(() => done.Add("save"), () => done.Add("close"));
        // A zero wait only asks for the current state, so it returns at once.
        Assert.False(FinalSteps.WaitUntilTaken(TimeSpan.Zero));
        FinalSteps.Take();
        FinalSteps.Take();
        FinalSteps.TakeWithoutSaving();
        Assert.Equal(["save", "close"], done);
        Assert.True(FinalSteps.WaitUntilTaken(TimeSpan.Zero));
    }

    [Fact]
    public void After_a_crash_the_run_closes_without_saving_and_a_new_run_starts_afresh()
    {
        var done = new List<string>();
        FinalSteps.Prepare(() => done.Add("save 1"), () => done.Add("close 1"));
        FinalSteps.TakeWithoutSaving();
        // Preparing again arms a fresh pair, although the first run's steps are already used up.
        FinalSteps.Prepare(() => done.Add("save 2"), () => done.Add("close 2"));
        FinalSteps.Take();
        Assert.Equal(["close 1", "save 2", "close 2"], done);
    }

    [Fact]
    public async Task A_failing_save_still_closes_and_releases_whoever_waits()
    {
        var closed = false;
        FinalSteps.Prepare(() => throw new IOException("disk full"), () => closed = true);
        var waiter = Task.Run(() => FinalSteps.WaitUntilTaken(TimeSpan.FromSeconds(10)));
        // The exception still reaches the caller, but only after the close has run and the waiter
        // has been let go.
        Assert.Throws<IOException>(FinalSteps.Take);
        Assert.True(closed);
        Assert.True(await waiter);
    }

    /// <summary>
    /// Shells report 128 plus the signal's number: SIGHUP is 1 and gives 129, SIGTERM is 15 and
    /// gives 143.
    /// </summary>
    [Theory]
    [InlineData(PosixSignal.SIGHUP, 129)]
    [InlineData(PosixSignal.SIGINT, 130)]
    [InlineData(PosixSignal.SIGQUIT, 131)]
    [InlineData(PosixSignal.SIGTERM, 143)]
    public void Each_way_out_ends_with_the_shells_code_for_its_signal(PosixSignal signal, int code) =>
        Assert.Equal(code, QuitSignals.ExitCodeOf(signal));
}
