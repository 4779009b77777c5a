using System.Reflection;
using EmberSky.Platform.Storage;

namespace EmberSky.Game.Progress;

/// <summary>
/// The save file's part of the record as one table, read off <see cref="SaveManager"/>'s declarations: each field
/// marked <see cref="StoredAttribute"/> is a row with its tag, its kind (a whole or a real number, by the field's
/// type), its start value (the declaration's, which the class-wide reset puts back) and the field itself. Reading
/// and writing go by it, in tag order.
/// </summary>
public static class SaveRecord
{
    /// <summary>The stored fields in tag order, each with its tag.</summary>
    public static readonly (string Tag, FieldInfo Field)[] Rows = typeof(SaveManager)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (Tag: f.GetCustomAttribute<StoredAttribute>()?.Tag!, Field: f))
        .Where(row => row.Tag != null)
        .OrderBy(row => row.Tag, StringComparer.Ordinal)
        .Select(Checked)
        .ToArray();

    /// <summary>Every stored field from <paramref name="f"/>; one the file lacks or cannot give keeps its value.</summary>
    public static void Read(TaggedSaveFile f)
    {
        foreach (var (tag, field) in Rows)
        {
            object read = field.GetValue(null) switch
            {
                float real => (object)f.GetFloat(tag, real),
                var whole => f.GetInt(tag, (int)whole!),
            };
            field.SetValue(null, read);
        }
    }

    /// <summary>Every stored field into <paramref name="f"/>, one at a time in tag order, each put first: the file ends up newest-first.</summary>
    public static void Write(TaggedSaveFile f)
    {
        foreach (var (tag, field) in Rows)
        {
            switch (field.GetValue(null))
            {
                case float real:
                    f.SetFloat(tag, real);
                    break;
                case int whole:
                    f.SetInt(tag, whole);
                    break;
            }
        }
    }

    private static (string, FieldInfo) Checked((string Tag, FieldInfo Field) row) => row.Field.FieldType == typeof(int) || row.Field.FieldType == typeof(float)
        ? row
        : throw new InvalidOperationException($"SaveManager.{row.Field.Name} is a {row.Field.FieldType.Name}; the save file keeps whole and real numbers only");
}
