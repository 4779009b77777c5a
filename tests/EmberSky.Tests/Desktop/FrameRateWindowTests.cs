using EmberSky.Desktop.Window;

namespace EmberSky.Tests.Desktop;

public sealed class FrameRateWindowTests
{
    [Theory]
    // Even frames, uneven ones (one long frame among short ones), and a stretch of a single long frame.
    [InlineData(new[] { 0.1f, 0.1f, 0.1f }, "10 FPS  100.0 ms")]
    [InlineData(new[] { 0.01f, 0.01f, 0.01f, 0.27f }, "13 FPS  75.0 ms")]
    [InlineData(new[] { 0.5f }, "2 FPS  500.0 ms")]
    public void The_frame_rate_and_the_frame_time_are_both_means_of_the_same_stretch(float[] frames, string shown)
    {
        var window = new FrameRateWindow(0.25f);
        var finished = frames.Select(window.Add).ToArray();
        Assert.Equal(new[] { true }, finished.Skip(frames.Length - 1));
        Assert.All(finished.Take(frames.Length - 1), Assert.False);
        Assert.Equal(shown, window.Figures);

        window.Restart();
        Assert.Equal("", window.Figures);
        Assert.False(window.Add(0.1f));
    }
}
