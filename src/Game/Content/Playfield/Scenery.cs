using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Content.Playfield;

/// <summary>
/// What the backdrop built that the round works with: the menus' skyline it hides, the ground strip it gives a
/// contact box, and the three score tints it fades in.
/// </summary>
public sealed record Scenery(GameObject skyline, SpriteRenderer ground, SpriteRenderer tintGround, SpriteRenderer tintFade, SpriteRenderer tintGrid);
