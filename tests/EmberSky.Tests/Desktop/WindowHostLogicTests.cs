/*
 * Tests the parts of the window host that need no open window: the display check, screenshot
 * names, colour conversion and the tables that map game keys and controller buttons to Raylib and
 * SDL. Outside state is passed in as functions, such as the environment lookup and the test for a
 * taken file name, so nothing here depends on the machine.
 */
using EmberSky.Desktop.Window;
using EmberSky.Platform.Input;
using Raylib_cs;

namespace EmberSky.Tests.Desktop;

public class WindowHostLogicTests
{
    /// <summary>
    /// An empty variable counts as unset, and either of the two is enough when usesX is true.
    /// </summary>
    [Theory]
    [InlineData(true, null, null, false)]
    [InlineData(true, "", "", false)]
    [InlineData(true, ":99", null, true)]
    [InlineData(true, null, "wayland-0", true)]
    [InlineData(false, null, null, true)] // Windows and macOS always have a desktop
    public void A_window_is_only_tried_where_a_display_exists(bool usesX, string? display, string? wayland, bool expected)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        Assert.Equal(expected, DisplayCheck.HasDisplay(usesX, name => env.GetValueOrDefault(name)));
    }

    [Fact]
    public void Two_screenshots_in_one_second_do_not_overwrite_each_other()
    {
        var taken = new HashSet<string>();
        var at = new DateTime(2026, 12, 22, 23, 5, 9);

        for (var i = 0; i < 3; i++)
        {
            // Add runs after NextPath returns, so each call sees the names given before it: first
            // the plain name, then -2, then -3.
            taken.Add(ScreenshotFiles.NextPath("/shots", at, taken.Contains));
        }

        // A name given twice would leave fewer than three entries in the set, so this comparison
        // also catches an overwrite.
        Assert.Equal(
            new HashSet<string?> { "EmberSky-2026-12-22_23-05-09.png", "EmberSky-2026-12-22_23-05-09-2.png", "EmberSky-2026-12-22_23-05-09-3.png" },
            taken.Select(Path.GetFileName).ToHashSet());
    }

    [Theory]
    [InlineData(1f, 0.5f, 0f, 0.5f, false, 128, 64, 0, 128)] // covers half of what lies below
    [InlineData(1f, 0.5f, 0f, 0.5f, true, 128, 64, 0, 0)] // adds the same light and covers nothing
    [InlineData(2f, -1f, 0.5f, 1.5f, false, 255, 0, 128, 255)] // out-of-range colours are clamped
    [InlineData(1f, 1f, 1f, 0f, false, 0, 0, 0, 0)] // fully faded: nothing at all
    public void Shape_colours_are_premultiplied_so_one_blend_mode_draws_solid_and_glowing_shapes(
        float r, float g, float b, float a, bool additive, byte pr, byte pg, byte pb, byte pa)
    {
        // Colour is multiplied by alpha and scaled to 255: 1 × 0.5 gives 127.5, rounded to 128,
        // and 0.5 × 0.5 gives 63.75, rounded to 64. Clamping comes before the multiplication: in
        // the third row alpha 1.5 counts as 1, so blue 0.5 gives 128 and not 191.
        var c = RendererPainter.Premultiplied(new EmberSky.Platform.Rendering.Color(r, g, b, a), additive);

        Assert.Equal((pr, pg, pb, pa), (c.R, c.G, c.B, c.A));
    }

    [Fact]
    public void Every_game_key_reads_its_own_keyboard_key()
    {
        var keys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToArray();
        var mapped = keys.Select(DeviceMap.KeyOf).ToArray();

        Assert.DoesNotContain(KeyboardKey.Null, mapped);
        // Fewer distinct values than keys would mean that two game keys read the same keyboard
        // key.
        Assert.Equal(keys.Length, mapped.Distinct().Count());
        // Being one to one does not prove the pairs right, since two swapped keys would still
        // pass; these three pin known ones.
        Assert.Equal(KeyboardKey.Q, DeviceMap.KeyOf(KeyCode.Q));
        Assert.Equal(KeyboardKey.Nine, DeviceMap.KeyOf(KeyCode.Alpha9));
        Assert.Equal(KeyboardKey.F12, DeviceMap.KeyOf(KeyCode.F12));
    }

    [Fact]
    public void Every_controller_button_reads_its_own_SDL_button_by_position()
    {
        // The triggers are left out because SDL reports them as axes and has no button for them.
        var buttons = Enum.GetValues<EmberSky.Platform.Input.GamepadButton>()
            .Where(b => b is not (EmberSky.Platform.Input.GamepadButton.LeftTrigger or EmberSky.Platform.Input.GamepadButton.RightTrigger))
            .ToArray();
        var mapped = buttons.Select(b => EmberSky.Desktop.Controllers.SdlButtons.ToSdl(b)).ToArray();

        Assert.DoesNotContain(null, mapped);
        Assert.Equal(buttons.Length, mapped.Distinct().Count());
        // The way back must agree as well: ToGame and ToSdl have to be changed together.
        Assert.All(buttons, b => Assert.Equal(b, EmberSky.Desktop.Controllers.SdlButtons.ToGame(EmberSky.Desktop.Controllers.SdlButtons.ToSdl(b)!.Value)));
        Assert.Equal(SDL.SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH, EmberSky.Desktop.Controllers.SdlButtons.ToSdl(EmberSky.Platform.Input.GamepadButton.South));
        Assert.Equal(SDL.SDL_GamepadButton.SDL_GAMEPAD_BUTTON_START, EmberSky.Desktop.Controllers.SdlButtons.ToSdl(EmberSky.Platform.Input.GamepadButton.Start));
    }
}
