namespace EmberSky.Game.Progress;

/// <summary>Marks a field of the record that the save file keeps, and the tag it is kept under.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class StoredAttribute(string tag) : Attribute
{
    public string Tag { get; } = tag;
}
