namespace EmberSky.Platform.Core;

/// <summary>The named object layers and the bit masks cameras and casts select them by.</summary>
public static class LayerMask
{
    private static readonly Dictionary<string, int> layers = new()
    {
        ["Default"] = 0,
        ["UI"] = 5,
        ["AR"] = 8,
        ["AR UI"] = 9,
    };

    /// <summary>The layer's number, or −1 for a name no layer has.</summary>
    public static int NameToLayer(string name) => layers.TryGetValue(name, out var layer) ? layer : -1;

    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }
        return mask;
    }
}
