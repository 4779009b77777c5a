/*
 * Pins down two start-up decisions of the desktop window: whether smoothing is wanted for a
 * renderer of a given name, and how the full-screen mode is kept in step. For the second,
 * WindowModeKeeper gets two delegates, one that reads the mode and one that toggles it, so a fake
 * window can take the real one's place. The tests call Start once and then Follow as a frame
 * would. They compare three values: the window's mode, the stored setting and the wish in Display.
 */
using EmberSky.Desktop.Window;
using EmberSky.Game.Progress;
using EmberSky.Platform.Rendering;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Desktop;

/// <summary>
/// The keeper tests write static state (GameSettings, Display). xUnit runs the tests of one
/// collection one after another, so they cannot disturb each other.
/// </summary>
[Collection("World")]
public sealed class VideoHostTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    public void Software_renderers_are_told_from_GPUs_by_their_name(string renderer, bool software)
    {
        Assert.Equal(software, Multisampling.IsSoftwareRenderer(renderer));
        Assert.Equal(!software, Multisampling.Wanted(MultisampleMode.Auto, renderer));
        Assert.True(Multisampling.Wanted(MultisampleMode.On, renderer));
        Assert.False(Multisampling.Wanted(MultisampleMode.Off, renderer));
    }

    [Fact]
    public void An_unknown_renderer_opens_without_smoothing()
    {
        Assert.False(Multisampling.Wanted(MultisampleMode.Auto, ""));
    }

    private sealed class FakeWindow
    {
        public bool full;
        public bool refuses;
        /// <summary>
        /// Counts refused requests too, which lets a test tell a repeated attempt from no attempt.
        /// </summary>
        public int toggles;

        public void Toggle()
        {
            toggles++;
            if (!refuses)
            {
                full = !full;
            }
        }
    }

    // forced from the command line, stored → mode at start
    [Theory]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void The_command_line_wins_over_the_stored_mode_for_the_run_and_leaves_it_stored(bool? forced, bool stored, bool opens)
    {
        using var w = new TestWorld(mainScene: false);
        GameSettings.FullScreen.Value = stored;
        var window = new FakeWindow();
        var keeper = new WindowModeKeeper(() => window.full, window.Toggle);
        keeper.Start(forced);
        // Following twice must change nothing: an extra toggle would flip the mode back. With
        // forced true and stored false, the window opens full and the wish is true, yet the
        // setting stays false.
        keeper.Follow();
        keeper.Follow();
        Assert.Equal(opens, window.full);
        Assert.Equal(stored, GameSettings.FullScreen.Value);
        Assert.Equal(opens, Display.fullScreenWanted);
    }

    [Fact]
    public void A_change_of_mode_follows_the_wish_once_and_a_refused_one_keeps_the_old_mode_and_says_so()
    {
        using var w = new TestWorld(mainScene: false);
        var window = new FakeWindow();
        var keeper = new WindowModeKeeper(() => window.full, window.Toggle);
        keeper.Start(null);

        Display.fullScreenWanted = true;
        keeper.Follow();
        keeper.Follow();
        Assert.Equal((true, 1, false), (window.full, window.toggles, Display.fullScreenRefused));

        // From here the window ignores the toggle, so the wish and the setting, both just set to
        // false, have to return to true, the mode it still has.
        window.refuses = true;
        Display.fullScreenWanted = false;
        GameSettings.FullScreen.Value = false;
        keeper.Follow();
        Assert.True(window.full);
        Assert.True(Display.fullScreenRefused);
        Assert.True(Display.fullScreenWanted);
        Assert.True(GameSettings.FullScreen.Value);
        // Wish and window agree again, so there is no second attempt: one toggle that worked and
        // one refused make 2.
        keeper.Follow();
        Assert.Equal(2, window.toggles);
    }

    [Fact]
    public void The_windows_own_key_makes_the_new_mode_the_stored_one()
    {
        using var w = new TestWorld(mainScene: false);
        var window = new FakeWindow();
        var keeper = new WindowModeKeeper(() => window.full, window.Toggle);
        keeper.Start(null);
        keeper.Toggle();
        // The keeper's own toggle has already moved the wish along, so Follow finds nothing to do
        // and the count stays 1.
        keeper.Follow();
        Assert.Equal((true, true, true, 1), (window.full, GameSettings.FullScreen.Value, Display.fullScreenWanted, window.toggles));
    }
}
