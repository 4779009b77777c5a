using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using EmberSky.Platform.Input;
using SDL;
using static SDL.SDL3;

namespace EmberSky.Desktop.Controllers;

/// <summary>
/// A controller that exists only inside SDL: it shows up, is read, rumbles and goes away like a plugged-in pad,
/// so tests and input scripts drive the game through the same path as a real one. Each change is reported at once
/// (SDL hears of a virtual pad's state only when its joysticks are updated). Needs <see cref="SdlPads"/> started.
/// </summary>
public sealed unsafe class VirtualPad : IDisposable
{
    // The standard gamepad's buttons and axes, in SDL's order, so joystick button i is SDL gamepad button i.
    private const int ButtonCount = (int)SDL_GamepadButton.SDL_GAMEPAD_BUTTON_MISC1;
    private const int AxisCount = (int)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_COUNT;

    private readonly List<(ushort low, ushort high)> rumbles = new();
    private readonly GCHandle self;
    private readonly IntPtr name;
    private SDL_Joystick* joystick;

    public VirtualPad(PadFamily family)
    {
        self = GCHandle.Alloc(this);
        name = Marshal.StringToCoTaskMemUTF8($"Ember Sky virtual {family} pad");
        var (vendor, product) = UsbIdOf(family);
        SDL_VirtualJoystickDesc desc;
        Unsafe.SkipInit(out desc);
        new Span<byte>(&desc, sizeof(SDL_VirtualJoystickDesc)).Clear();
        desc.version = (uint)sizeof(SDL_VirtualJoystickDesc);
        desc.type = (ushort)SDL_JoystickType.SDL_JOYSTICK_TYPE_GAMEPAD;
        desc.vendor_id = vendor;
        desc.product_id = product;
        desc.nbuttons = ButtonCount;
        desc.naxes = AxisCount;
        desc.button_mask = (1u << ButtonCount) - 1;
        desc.axis_mask = (1u << AxisCount) - 1;
        desc.name = (byte*)name;
        desc.userdata = GCHandle.ToIntPtr(self);
        desc.Rumble = &OnRumble;
        Id = SDL_AttachVirtualJoystick(&desc);
        if (Id == 0)
        {
            Release();
            throw new InvalidOperationException($"SDL attached no virtual pad: {SDL_GetError()}");
        }
        joystick = SDL_OpenJoystick(Id);
        SDL_UpdateJoysticks();
    }

    public SDL_JoystickID Id { get; }

    /// <summary>The pad's GUID as mapping files write it.</summary>
    public string Guid
    {
        get
        {
            var text = stackalloc byte[33];
            SDL_GUIDToString(SDL_GetJoystickGUIDForID(Id), text, 33);
            return Marshal.PtrToStringUTF8((IntPtr)text) ?? "";
        }
    }

    /// <summary>What the game asked the motors for, low and high, in order (the zeros when a rumble ends too).</summary>
    public IReadOnlyList<(ushort low, ushort high)> Rumbles => rumbles;

    public void Button(GamepadButton button, bool down)
    {
        if (button is GamepadButton.LeftTrigger or GamepadButton.RightTrigger)
        {
            var axis = button == GamepadButton.LeftTrigger ? SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFT_TRIGGER : SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHT_TRIGGER;
            SDL_SetJoystickVirtualAxis(joystick, (int)axis, down ? short.MaxValue : (short)0);
        }
        else if (SdlButtons.ToSdl(button) is { } sdl)
        {
            SDL_SetJoystickVirtualButton(joystick, (int)sdl, down);
        }
        SDL_UpdateJoysticks();
    }

    /// <summary>Leans the left stick, −1 to 1 on each axis, up positive.</summary>
    public void Stick(Vector2 lean)
    {
        SDL_SetJoystickVirtualAxis(joystick, (int)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX, Axis(lean.X));
        SDL_SetJoystickVirtualAxis(joystick, (int)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY, Axis(-lean.Y));
        SDL_UpdateJoysticks();
    }

    private static short Axis(float lean) => (short)MathF.Round(Math.Clamp(lean, -1f, 1f) * short.MaxValue);

    // Product ids SDL knows, so it reports the pad's type as a real one of the family would.
    private static (ushort vendor, ushort product) UsbIdOf(PadFamily family) => family switch
    {
        PadFamily.PlayStation => (0x054c, 0x09cc),
        PadFamily.Nintendo => (0x057e, 0x2009),
        _ => (0x045e, 0x028e),
    };

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static SDLBool OnRumble(IntPtr userdata, ushort low, ushort high)
    {
        if (GCHandle.FromIntPtr(userdata).Target is VirtualPad pad)
        {
            pad.rumbles.Add((low, high));
        }
        return true;
    }

    public void Dispose()
    {
        if (joystick != null)
        {
            SDL_CloseJoystick(joystick);
            joystick = null;
            SDL_DetachVirtualJoystick(Id);
            SDL_UpdateJoysticks();
            Release();
        }
    }

    private void Release()
    {
        Marshal.FreeCoTaskMem(name);
        self.Free();
    }
}
