/*
 * Builds a room 5 m square as a tree of coloured mesh parts under one "Room" object, centred on
 * its parent with the top of the floor at y = 0. Build makes the shell, then Table, Cabinet and
 * BookRow add the furniture, placing their parts by local offsets. ArMeshes.Part makes what is
 * seen, while Surface makes separate objects that carry an ArTrackedSurface laid level with the
 * matching top. The size constants are shared between the two, so a change of size has to keep
 * both in step.
 */
using System.Numerics;
using EmberSky.Platform.Ar;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Content.Ar;

/// <summary>
/// The room the development host's AR camera stands in: a floor with a rug, four walls, a table in the middle, a
/// cabinet with books and a wall shelf. The table top, the cabinet and the floor are surfaces the session can find.
/// </summary>
public static class ArRoom
{
    public const float Size = 5f;
    public const float WallHeight = 2.6f;
    public const float TableHeight = 0.76f;
    /// <summary>
    /// X is the extent along the room's x axis and Y the extent along z; the wooden top, its
    /// shadow, the legs and the tracked surface are all derived from it.
    /// </summary>
    public static readonly Vector2 TableTop = new(1.6f, 0.9f);

    // Drawing orders: walls, then the floor and what lies on it, then furniture, then what stands on furniture.
    public const int WallOrder = 0;
    /// <summary>
    /// Starts at 2 because the window takes WallOrder + 1.
    /// </summary>
    public const int FloorOrder = 2;
    public const int RugOrder = 3;
    public const int ShadowOrder = 4;
    public const int FloorPlaneOrder = 5;
    public const int FurnitureOrder = 10;
    public const int FurnitureTopOrder = 11;
    /// <summary>
    /// Serves the cabinet's top as well. PlayfieldModel draws its indicator one above this and its
    /// model from 20 up, so raising it past those would reorder them.
    /// </summary>
    public const int TablePlaneOrder = 12;

    private static readonly Color Wall = Color.Hex("#8C8A84");
    private static readonly Color Ceiling = Color.Hex("#D8D4CC");
    private static readonly Color Floor = Color.Hex("#7A5A3E");
    private static readonly Color Rug = Color.Hex("#5B2F3A");
    private static readonly Color Wood = Color.Hex("#A67C52");
    private static readonly Color DarkWood = Color.Hex("#5E4330");
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.35f);
    private static readonly Color[] Books = { Color.Hex("#3F6E8C"), Color.Hex("#B5573A"), Color.Hex("#D9B44A"), Color.Hex("#4C7A4A"), Color.Hex("#6B4F8C") };

    public static GameObject Build(Transform parent, int layer)
    {
        var room = new GameObject("Room") { layer = layer };
        room.transform.SetParent(parent, false);
        var t = room.transform;
        var half = Size / 2;

        // The box is 0.1 thick and centred at −0.05, so its upper face lies exactly at y = 0, the
        // height the other parts count from.
        ArMeshes.Part(t, "Floor", ArMeshes.Box(new Vector3(Size, 0.1f, Size)), Floor, new Vector3(0, -0.05f, 0), layer, FloorOrder);
        // Taking 0.2 off each side leaves a 4.8 by 4.8 surface that stops 0.1 short of every wall.
        Surface(t, "Floor Surface", new Vector3(0, 0, 0), new Vector2(Size - 0.2f, Size - 0.2f), layer, FloorPlaneOrder);
        ArMeshes.Part(t, "Rug", ArMeshes.Flat(2.6f, 1.9f), Rug, new Vector3(0, 0.004f, 0.2f), layer, RugOrder);
        // Spans z 2.48 to 2.5, so its back touches the wall's inner face and its front stands 2 cm
        // into the room.
        ArMeshes.Part(t, "Window", ArMeshes.Box(new Vector3(1.3f, 0.9f, 0.02f)), Color.Hex("#BFD8E8"), new Vector3(0.9f, 1.55f, half - 0.01f), layer, WallOrder + 1);
        // Each wall is 0.1 thick and pushed out by half of that, which puts its inner face at 2.5,
        // flush with the floor's edge.
        foreach (var (name, position, size) in new[]
        {
            ("Back Wall", new Vector3(0, WallHeight / 2, half + 0.05f), new Vector3(Size, WallHeight, 0.1f)),
            ("Front Wall", new Vector3(0, WallHeight / 2, -half - 0.05f), new Vector3(Size, WallHeight, 0.1f)),
            ("Left Wall", new Vector3(-half - 0.05f, WallHeight / 2, 0), new Vector3(0.1f, WallHeight, Size)),
            ("Right Wall", new Vector3(half + 0.05f, WallHeight / 2, 0), new Vector3(0.1f, WallHeight, Size)),
        })
        {
            ArMeshes.Part(t, name, ArMeshes.Box(size), Wall, position, layer, WallOrder);
        }

        ArMeshes.Part(t, "Ceiling", ArMeshes.Box(new Vector3(Size, 0.1f, Size)), Ceiling, new Vector3(0, WallHeight + 0.05f, 0), layer, WallOrder);
        Table(t, layer);
        Cabinet(t, layer, new Vector3(-1.5f, 0, half - 0.25f));
        ArMeshes.Part(t, "Wall Shelf", ArMeshes.Box(new Vector3(1.0f, 0.04f, 0.25f)), DarkWood, new Vector3(1.6f, 1.35f, half - 0.125f), layer, FurnitureOrder);
        // The shelf is centred at 1.35 and 0.04 thick, so its top is at 1.37, where the books
        // start; moving one means moving the other.
        BookRow(t, layer, new Vector3(1.25f, 1.37f, half - 0.13f), 6);
        return room;
    }

    private static void Table(Transform parent, int layer)
    {
        var table = new GameObject("Table") { layer = layer };
        table.transform.SetParent(parent, false);
        var t = table.transform;
        // Lies at 8 mm, above the rug's 4 mm, and is slightly larger than the top and shifted, so
        // it shows past the table's edge.
        ArMeshes.Part(t, "Shadow", ArMeshes.Flat(TableTop.X + 0.15f, TableTop.Y + 0.15f), Shadow, new Vector3(0.05f, 0.008f, 0.06f), layer, ShadowOrder, lit: false);
        ArMeshes.Part(t, "Top", ArMeshes.Box(new Vector3(TableTop.X, 0.05f, TableTop.Y)), Wood, new Vector3(0, TableHeight - 0.025f, 0), layer, FurnitureTopOrder);
        // Leg centres sit 0.08 in from the edge: 1.6 / 2 − 0.08 = 0.72, and with legs 0.06 wide
        // the outer face is 5 cm inside the top.
        var legX = TableTop.X / 2 - 0.08f;
        var legZ = TableTop.Y / 2 - 0.08f;
        foreach (var (x, z) in new[] { (-legX, -legZ), (legX, -legZ), (-legX, legZ), (legX, legZ) })
        {
            // The top is 0.05 thick, so a leg is 0.71 tall and centred at 0.355, reaching from the
            // floor to the underside.
            ArMeshes.Part(t, "Leg", ArMeshes.Box(new Vector3(0.06f, TableHeight - 0.05f, 0.06f)), DarkWood, new Vector3(x, (TableHeight - 0.05f) / 2, z), layer, FurnitureOrder);
        }
        Surface(t, "Table Surface", new Vector3(0, TableHeight, 0), TableTop, layer, TablePlaneOrder);
    }

    private static void Cabinet(Transform parent, int layer, Vector3 at)
    {
        const float height = 0.9f;
        var size = new Vector3(1.2f, height, 0.45f);
        // The shift towards −z keeps the shadow inside the room: its back edge falls at 2.25 −
        // 0.04 + 0.285 = 2.495, just short of the wall at 2.5.
        ArMeshes.Part(parent, "Cabinet Shadow", ArMeshes.Flat(size.X + 0.12f, size.Z + 0.12f), Shadow, at + new Vector3(0.04f, 0.008f, -0.04f), layer, ShadowOrder, lit: false);
        ArMeshes.Part(parent, "Cabinet", ArMeshes.Box(size), DarkWood, at + new Vector3(0, height / 2, 0), layer, FurnitureOrder);
        Surface(parent, "Cabinet Surface", at + new Vector3(0, height, 0), new Vector2(size.X, size.Z), layer, TablePlaneOrder);
        BookRow(parent, layer, at + new Vector3(-0.45f, height, 0.05f), 5);
    }

    /// <summary>
    /// The start point is the middle of the first book's foot, so its y must be the height of the
    /// supporting top; the row grows along +x.
    /// </summary>
    private static void BookRow(Transform parent, int layer, Vector3 start, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Heights repeat as 0.20, 0.23, 0.26, and h / 2 below keeps each book standing on
            // start.Y. Colours wrap, so the shelf's sixth book takes the first colour again.
            var h = 0.2f + 0.03f * (i % 3);
            ArMeshes.Part(parent, "Book", ArMeshes.Box(new Vector3(0.05f, h, 0.17f)), Books[i % Books.Length],
                start + new Vector3(i * 0.065f, h / 2, 0), layer, FurnitureTopOrder);
        }
    }

    /// <summary>
    /// The position is the centre of the surface at the height of the real top, and size is its
    /// full width and depth, not half extents.
    /// </summary>
    private static void Surface(Transform parent, string name, Vector3 at, Vector2 size, int layer, int planeOrder)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        var surface = go.AddComponent<ArTrackedSurface>();
        surface.size = size;
        surface.planeOrder = planeOrder;
    }
}
