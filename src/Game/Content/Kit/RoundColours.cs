using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Content.Kit;

/// <summary>The fire and night colours of the round's own pieces, the same in every theme.</summary>
public static class RoundColours
{
    public static readonly Color Ember = Color.Hex("#FF7A2F");
    public static readonly Color EmberHot = Color.Hex("#FFD27A");
    public static readonly Color Night = Color.Hex("#0B0D1E");
    public static readonly Color Warning = Color.Hex("#FF3B3B");
}
