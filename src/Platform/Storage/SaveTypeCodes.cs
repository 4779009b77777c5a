namespace EmberSky.Platform.Storage;

/// <summary>The store's fixed codes of the value types, written before every value.</summary>
public static class SaveTypeCodes
{
    public const uint Int32 = 0xE2A80856;

    public const uint Single = 0x6E3ED76B;
}
