namespace EmberSky.Platform.Rendering;

/// <summary>The drawing order of sorting layers, back to front; the game may set its own list.</summary>
public static class SortingLayers
{
    public const string Default = "Default";

    private static string[] order = { "Background", Default, "Foreground", "UI" };

    public static IReadOnlyList<string> Order => order;

    public static void Set(params string[] layers) => order = layers;

    /// <summary>Index of a layer in the order; unknown names draw with the default layer.</summary>
    public static int IndexOf(string layer)
    {
        var i = Array.IndexOf(order, layer);
        return i >= 0 ? i : Math.Max(0, Array.IndexOf(order, Default));
    }
}
