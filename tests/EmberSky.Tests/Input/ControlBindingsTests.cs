/*
 * Checks how keys and controller buttons are rebound, stored and read back. ControlBindings makes
 * the changes, and the tests look at the outcome in InputActions, where the live bindings are
 * held. A bind that takes a key from another action hands the old key over in exchange, so no
 * action is left without one. The storage tests imitate a new start by loading the preferences
 * file, resetting the live bindings and then calling ControlBindings.Load, in that order.
 */
using EmberSky.Game.Input;
using EmberSky.Game.Progress;
using EmberSky.Platform.Input;
using EmberSky.Platform.Storage;
using EmberSky.Tests.Platform.Storage;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Input;

/// <summary>
/// The bindings and preferences are reached through static members, so these tests must not run
/// beside others that use them.
/// </summary>
[Collection("World")]
public sealed class ControlBindingsTests
{
    /// <summary>
    /// Gives the keys in slot order as a fresh array. The order matters to the tests, because a
    /// swap must put the new key in the slot of the old one.
    /// </summary>
    private static KeyCode[] Keys(InputAction a) => InputActions.Binding(a).keys.ToArray();

    [Fact]
    public void A_key_already_bound_elsewhere_is_swapped_so_no_key_does_two_jobs()
    {
        using var w = new TestWorld(mainScene: false);

        // W aims up by default: fire takes it, aiming up takes Space.
        Assert.True(ControlBindings.BindKey(InputAction.Fire, KeyCode.W));
        Assert.Equal(new[] { KeyCode.W }, Keys(InputAction.Fire));
        Assert.Equal(new[] { KeyCode.Up, KeyCode.Space }, Keys(InputAction.AimUp));

        // Pause keeps Escape whatever it is given; its shown key P goes to whoever held the new one.
        Assert.True(ControlBindings.BindKey(InputAction.Pause, KeyCode.Up));
        // AimUp held Up and Space at this point, so Pause takes Up, and P lands in the first slot
        // of AimUp, the one that ShownKey reports.
        Assert.Equal(new[] { KeyCode.Escape, KeyCode.Up }, Keys(InputAction.Pause));
        Assert.Equal(new[] { KeyCode.P, KeyCode.Space }, Keys(InputAction.AimUp));
        Assert.Equal(KeyCode.P, ControlBindings.ShownKey(InputAction.AimUp));

        // Escape is left out because it is fixed to Pause. Among the remaining keys, a total
        // larger than the distinct count would mean one key with two jobs.
        var all = ControlBindings.KeyboardActions.SelectMany(a => Keys(a).Where(k => k != KeyCode.Escape)).ToArray();
        Assert.Equal(all.Length, all.Distinct().Count());
        Assert.True(ControlBindings.IsCustom);
    }

    /// <summary>
    /// Starts from Left and A. Giving the action its second key changes only the order, so neither
    /// key is lost or doubled.
    /// </summary>
    [Fact]
    public void An_action_given_its_own_second_key_swaps_the_two()
    {
        using var w = new TestWorld(mainScene: false);
        Assert.True(ControlBindings.BindKey(InputAction.AimLeft, KeyCode.A));
        Assert.Equal(new[] { KeyCode.A, KeyCode.Left }, Keys(InputAction.AimLeft));
    }

    /// <summary>
    /// A refused key must leave no trace: the call returns false, Fire keeps Space, and the
    /// bindings do not count as custom.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.Enter)]
    [InlineData(KeyCode.F11)]
    [InlineData(KeyCode.F3)]
    public void Fixed_keys_cannot_be_taken(KeyCode key)
    {
        using var w = new TestWorld(mainScene: false);
        Assert.False(ControlBindings.BindKey(InputAction.Fire, key));
        Assert.Equal(new[] { KeyCode.Space }, Keys(InputAction.Fire));
        Assert.False(ControlBindings.IsCustom);
    }

    [Fact]
    public void Controller_fire_and_pause_swap_their_buttons_and_the_dpad_stays_for_aiming()
    {
        using var w = new TestWorld(mainScene: false);
        Assert.True(ControlBindings.BindButton(InputAction.Fire, GamepadButton.Start));
        Assert.Equal(new[] { GamepadButton.Start }, InputActions.Binding(InputAction.Fire).buttons);
        Assert.Equal(new[] { GamepadButton.South }, InputActions.Binding(InputAction.Pause).buttons);
        // Refused for two different reasons: the D-pad cannot be given to Fire, and AimUp does not
        // accept another button.
        Assert.False(ControlBindings.BindButton(InputAction.Fire, GamepadButton.DpadUp));
        Assert.False(ControlBindings.BindButton(InputAction.AimUp, GamepadButton.West));
    }

    [Fact]
    public void Bindings_are_stored_and_a_new_start_reads_them_back_and_defaults_clear_them()
    {
        using var w = new TestWorld(mainScene: false);
        var file = Path.Combine(w.DataFolder, Preferences.FileName);
        // Nothing here calls a save, so the binds themselves must have written the file for the
        // reload below to find them.
        ControlBindings.BindKey(InputAction.Fire, KeyCode.F);
        ControlBindings.BindKey(InputAction.AimUp, KeyCode.I);
        ControlBindings.BindButton(InputAction.Pause, GamepadButton.North);

        Preferences.Load(file);
        // Wipes the live bindings first. Without this, the checks could pass on values still in
        // memory and prove nothing about the file.
        InputActions.ResetToDefaults();
        ControlBindings.Load();

        Assert.Equal(new[] { KeyCode.F }, Keys(InputAction.Fire));
        // Only the first slot was rebound, from Up to I, and the second key W stays.
        Assert.Equal(new[] { KeyCode.I, KeyCode.W }, Keys(InputAction.AimUp));
        Assert.Equal(new[] { GamepadButton.North }, InputActions.Binding(InputAction.Pause).buttons);

        // The same reload follows again, which shows that the stored bindings were cleared and not
        // just the live ones.
        ControlBindings.RestoreDefaults();
        Preferences.Load(file);
        InputActions.ResetToDefaults();
        ControlBindings.Load();
        Assert.False(ControlBindings.IsCustom);
        Assert.Equal("", GameSettings.Keys(InputAction.Fire).Value);
    }

    [Fact]
    public void Stored_bindings_that_clash_give_way_to_the_defaults()
    {
        using var w = new TestWorld(mainScene: false);
        // Created before the load so that it catches the warning raised there.
        using var log = new LogLines();
        var file = Path.Combine(w.DataFolder, Preferences.FileName);
        // W for Fire clashes with the default second key of AimUp. Pause with Q clashes with
        // nothing, yet it falls back to P as well, so a single clash discards the other stored
        // keys too.
        File.WriteAllText(file, """{ "keysFire": "W", "keysPause": "Escape,Q" }""");
        Preferences.Load(file);
        ControlBindings.Load();

        Assert.Equal(new[] { KeyCode.Space }, Keys(InputAction.Fire));
        Assert.Equal(new[] { KeyCode.Escape, KeyCode.P }, Keys(InputAction.Pause));
        Assert.Contains(log.Warnings, l => l.Contains("two actions"));
    }
}
