using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Content.Playfield;

/// <summary>The layers of one city: a soft halo, the towers, the steady windows and the lights that flicker.</summary>
public sealed record CityArt(Sprite halo, Sprite body, Sprite lights, Sprite flicker);
