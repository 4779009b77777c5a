using EmberSky.Platform.Input;

namespace EmberSky.Game.Replays;

/// <summary>
/// One frame of a round as it was played: its time, the input events it took in order, and what changed around
/// the game before it ran (the picture's size, the window's focus).
/// </summary>
public sealed record ReplayFrame(float Seconds, IReadOnlyList<InputEvent> Events, (int Width, int Height)? Screen = null, bool? Focused = null);
