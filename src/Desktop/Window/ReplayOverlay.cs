/*
 * Lets a viewer steer a replay and draws the bar that shows its state. Read takes one snapshot of
 * the viewer's devices, compares it with the previous one to find fresh presses, and calls the
 * ReplayWatch. Draw then paints the bar from the watch and from the hovered and selected controls
 * that Read left behind. Both place the controls through Rect, so what lights up is what a click
 * hits. Read belongs once in each frame, before Draw.
 */
using System.Globalization;
using System.Numerics;
using EmberSky.Game.Localisation;
using EmberSky.Game.Replays;
using EmberSky.Platform.Input;
using EmberSky.Platform.Rendering;
using Raylib_cs;
using GamepadButton = EmberSky.Platform.Input.GamepadButton;
using KeyCode = EmberSky.Platform.Input.KeyCode;
using RayColor = Raylib_cs.Color;

namespace EmberSky.Desktop.Window;

/// <summary>
/// The bar along the bottom of a replay being watched: REPLAY, the round's time and score, and three controls (speed ×1/×2/×4,
/// pause, leave). It reads the viewer's own devices, which never reach the replayed round: the pointer and a
/// click, Left/Right and Enter, Space or P to pause, Tab to change speed, Escape or Backspace to leave; on a
/// controller the d-pad and A, Start to pause, B to leave.
/// </summary>
public sealed class ReplayOverlay
{
    /// <summary>
    /// These numbers are also the order from left to right: Rect, the arrow keys and the labels all
    /// depend on them running from 0 to Controls - 1.
    /// </summary>
    private const int Speed = 0;
    private const int Pause = 1;
    private const int Leave = 2;
    private const int Controls = 3;

    // Over the ground strip at the bottom, where nothing of the round's play happens.
    private const int BarHeight = 64;

    private readonly FontAtlases fonts;
    /// <summary>
    /// What was held at the last Read. It starts empty, so a key already down at the first Read
    /// counts as pressed.
    /// </summary>
    private readonly HashSet<KeyCode> keysBefore = new();
    private readonly HashSet<GamepadButton> padBefore = new();
    private bool mouseBefore;
    private int selected = Pause;
    /// <summary>
    /// Worked out anew on each Read; -1 means the pointer is over no control.
    /// </summary>
    private int hovered = -1;
    private float blink;

    public ReplayOverlay(FontAtlases fonts)
    {
        this.fonts = fonts;
    }

    /// <summary>The viewer's devices, apart from the round's.</summary>
    public InputQueue Devices { get; } = new();

    /// <summary>Acts on what the viewer did this frame.</summary>
    public void Read(ReplayWatch watch, Letterbox box)
    {
        var s = Devices.NextFrame();
        // Rect answers in window pixels, so the pointer has to leave game coordinates before the
        // comparison.
        var pointer = box.GameToWindow(s.pointer);
        hovered = -1;
        for (var i = 0; i < Controls; i++)
        {
            // The pattern always matches and only names the rectangle. Right and bottom edges are
            // excluded.
            if (Rect(box, i) is var r && pointer.X >= r.X && pointer.X < r.X + r.Width && pointer.Y >= r.Y && pointer.Y < r.Y + r.Height)
            {
                hovered = i;
            }
        }
        // A click counts when the button is let go, so this must be read before mouseBefore is
        // overwritten.
        var click = mouseBefore && !s.mouseButtons[0];
        mouseBefore = s.mouseButtons[0];
        // True only in the frame a key goes down, so holding it does not toggle pause over and
        // over.
        bool Key(KeyCode k) => s.keys.Contains(k) && !keysBefore.Contains(k);
        bool Pad(GamepadButton b) => s.gamepadButtons.Contains(b) && !padBefore.Contains(b);
        if (Key(KeyCode.Left) || Pad(GamepadButton.DpadLeft))
        {
            // Adding Controls - 1 steps back without going negative: from 0 it gives 2 % 3 = 2,
            // the last control.
            selected = (selected + Controls - 1) % Controls;
        }
        if (Key(KeyCode.Right) || Pad(GamepadButton.DpadRight))
        {
            selected = (selected + 1) % Controls;
        }
        // A click takes precedence over Enter in the same frame, so only one of them acts.
        if (click && hovered >= 0)
        {
            selected = hovered;
            Act(watch, hovered);
        }
        else if (Key(KeyCode.Enter) || Key(KeyCode.KeypadEnter) || Pad(GamepadButton.South))
        {
            Act(watch, selected);
        }
        if (Key(KeyCode.Space) || Key(KeyCode.P) || Pad(GamepadButton.Start))
        {
            watch.TogglePause();
        }
        if (Key(KeyCode.Tab) || Pad(GamepadButton.North))
        {
            watch.NextSpeed();
        }
        if (Key(KeyCode.Escape) || Key(KeyCode.Backspace) || Pad(GamepadButton.East))
        {
            watch.Leave();
        }
        // Copied after all the tests above; any earlier and no press would look new.
        keysBefore.Clear();
        keysBefore.UnionWith(s.keys);
        padBefore.Clear();
        padBefore.UnionWith(s.gamepadButtons);
    }

    private static void Act(ReplayWatch watch, int control)
    {
        switch (control)
        {
            case Speed:
                watch.NextSpeed();
                break;
            case Pause:
                watch.TogglePause();
                break;
            default:
                watch.Leave();
                break;
        }
    }

    public void Draw(ReplayWatch watch, Letterbox box, float frameSeconds)
    {
        // A cycle of 1.2 seconds, with the red square showing for the first 0.8. While paused it
        // stays lit.
        blink = (blink + frameSeconds) % 1.2f;
        var language = LanguageIndex.Current;
        var face = LanguageIndex.FaceOf(language);
        // Sizes are laid out for a picture 720 high: at 1080 the unit is 1.5 and the bar 96
        // pixels.
        var unit = box.height / 720f;
        var bar = (int)(BarHeight * unit);
        DrawCalls.BeginBlendMode(BlendMode.Alpha);
        DrawCalls.DrawRectangle(box.x, box.y + box.height - bar, box.width, bar, new RayColor(0, 0, 0, 170));
        var middle = box.y + box.height - bar / 2f;
        var x = box.x + 24 * unit;
        if (watch.Paused || blink < 0.8f)
        {
            DrawCalls.DrawRectangle((int)x, (int)(middle - 8 * unit), (int)(16 * unit), (int)(16 * unit), new RayColor(235, 60, 50, 255));
        }
        x += 28 * unit;
        var title = TextTable.Get("REPLAY", language);
        fonts.Draw(face, title, new Vector2(x, middle), 30 * unit, 0, TextAlignment.Left, new RayColor(255, 255, 255, 255));
        // Moves on by the measured width, since the title's length changes with the language.
        x += fonts.LineWidth(face, title, 0, title.Length, 30 * unit) + 24 * unit;
        // Drops the fraction: 125.9 seconds shows as 2:05.
        var seconds = (int)watch.RoundSeconds;
        var clock = string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}   {watch.Score}");
        fonts.Draw(FontFace.Standard, clock, new Vector2(x, middle), 28 * unit, 0, TextAlignment.Left, new RayColor(255, 214, 120, 255));
        if (watch.Ended)
        {
            x += fonts.LineWidth(FontFace.Standard, clock, 0, clock.Length, 28 * unit) + 24 * unit;
            fonts.Draw(face, TextTable.Get("REPLAYEND", language), new Vector2(x, middle), 24 * unit, 0, TextAlignment.Left, new RayColor(200, 200, 200, 255));
        }
        for (var i = 0; i < Controls; i++)
        {
            var r = Rect(box, i);
            // The pointer and the keys each mark a control, so two can be lit at once.
            var lit = i == hovered || i == selected;
            DrawCalls.DrawRectangle((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height, lit ? new RayColor(255, 150, 60, 255) : new RayColor(48, 46, 60, 255));
            var label = i switch
            {
                Speed => "×" + watch.Speed.ToString(CultureInfo.InvariantCulture),
                Pause => TextTable.Get(watch.Paused ? "REPLAYPLAY" : "REPLAYPAUSE", language),
                _ => TextTable.Get("REPLAYLEAVE", language),
            };
            var labelFace = i == Speed ? FontFace.Standard : face;
            fonts.Draw(labelFace, label, new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), 24 * unit, 0, TextAlignment.Center,
                lit ? new RayColor(20, 10, 0, 255) : new RayColor(255, 255, 255, 255));
        }
    }

    /// <summary>Where control <paramref name="i"/> sits, in window pixels: the three at the bar's right end.</summary>
    private static Rectangle Rect(Letterbox box, int i)
    {
        var unit = box.height / 720f;
        var width = (i == Speed ? 80 : 170) * unit;
        var right = box.x + box.width - 16 * unit;
        // Starts from the right edge and takes off two wide controls, one narrow one and two gaps.
        // In a 1280 by 720 box at the origin, the controls begin at 820, 912 and 1094, and the
        // last ends at 1264.
        var x = right - 170 * unit * (Controls - 1) - 80 * unit - 12 * unit * (Controls - 1);
        for (var k = 0; k < i; k++)
        {
            x += (k == Speed ? 80 : 170) * unit + 12 * unit;
        }
        // Its top is 54 units above the bottom and it is 44 high, leaving 10 above and below
        // within the bar.
        return new Rectangle(x, box.y + box.height - (BarHeight - 10) * unit, width, 44 * unit);
    }
}
