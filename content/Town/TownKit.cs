using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Core;

namespace Quillfen.Content.Town;

/// <summary>
/// The pieces the town's scenery is built from: pastel buildings with window bands and trimmed roofs, rooms
/// with a door, round trees, lamps, and plain solid objects. Builders add to a mesh builder so a whole area
/// draws as one mesh; what stands in the way also gets a static box collider of its own under a colliders object.
/// </summary>
public static class TownKit
{
    public static readonly Color Glass = Color.FromBytes(96, 136, 176);
    public static readonly Color Trim = Color.FromBytes(250, 248, 242);
    public static readonly Color Roof = Color.FromBytes(150, 152, 166);
    public static readonly Color Trunk = Color.FromBytes(150, 108, 78);
    public static readonly Color[] Leaves = { Color.FromBytes(84, 170, 96), Color.FromBytes(110, 186, 92) };
    public static readonly Color Metal = Color.FromBytes(120, 126, 138);
    public static readonly Color LampGlow = Color.FromBytes(255, 246, 200);

    const float WallThickness = 0.2f;
    const float RoofThickness = 0.3f;
    /// <summary>The font size the town's lettering is drawn at (its height is set by the character size).</summary>
    const int LetteringFont = 48;
    public const float DoorWidth = 1.6f;
    public const float DoorHeight = 2.3f;

    /// <summary>
    /// A building standing on <paramref name="at"/>: its body, a band of windows per floor, a roof and a plinth;
    /// with <paramref name="colliders"/>, a box collider of its size on the "Object" layer.
    /// </summary>
    public static void AddBuilding(MeshBuilder b, Vector3 at, Vector3 size, Color body, Transform? colliders = null)
    {
        b.Tint = body;
        b.AddBox(at + new Vector3(0, size.Y / 2, 0), size);
        b.Tint = Glass;
        for (float y = 1.6f; y + 1.2f < size.Y; y += 2.6f)
            b.AddBox(at + new Vector3(0, y + 0.6f, 0), new Vector3(size.X + 0.12f, 1.1f, size.Z + 0.12f));
        // The roof slab is the body's top, not a lid on it: its top is the collider's, so feet on it stand on it.
        b.Tint = Roof;
        b.AddBox(at + new Vector3(0, size.Y - RoofThickness / 2, 0), new Vector3(size.X + 0.4f, RoofThickness, size.Z + 0.4f));
        b.Tint = Trim;
        b.AddBox(at + new Vector3(0, 0.25f, 0), new Vector3(size.X + 0.2f, 0.5f, size.Z + 0.2f));
        if (colliders != null)
            Block(colliders, at + new Vector3(0, size.Y / 2, 0), size + new Vector3(0.2f, 0, 0.2f));
    }

    /// <summary>
    /// A one-storey room of <paramref name="size"/> on the ground at <paramref name="center"/>: a floor, four walls
    /// with window bands, a ceiling and a roof, and a door gap in the wall on the <paramref name="door"/> side (a unit x or z
    /// direction), <paramref name="doorOffset"/> along that wall from its middle. Every wall piece is solid; the
    /// roof is not, since navigation takes the topmost surface of a cell and would lose the floor under it.
    /// The walls stand inside the footprint, so rooms of a row can share a line.
    /// </summary>
    public static void AddRoom(MeshBuilder b, Transform colliders, Vector3 center, Vector3 size, Vector3 door, float doorOffset, Color wall, Color floor)
    {
        b.Tint = floor;
        b.AddBox(center + new Vector3(0, -0.03f, 0), new Vector3(size.X - 2 * WallThickness, 0.06f, size.Z - 2 * WallThickness));
        foreach (var side in (ReadOnlySpan<Vector3>)[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ])
        {
            bool runsAlongX = side.Z != 0;
            var along = runsAlongX ? Vector3.UnitX : Vector3.UnitZ;
            // The east and west walls fit between the north and south ones.
            float length = runsAlongX ? size.X : size.Z - 2 * WallThickness;
            float depth = runsAlongX ? size.Z : size.X;
            var line = center + side * (depth / 2 - WallThickness / 2);
            if (side == door)
            {
                float from = doorOffset - DoorWidth / 2, to = doorOffset + DoorWidth / 2;
                AddWallPiece(b, colliders, line, along, -length / 2, from, 0, size.Y, wall);
                AddWallPiece(b, colliders, line, along, to, length / 2, 0, size.Y, wall);
                // Over the doorway the wall is drawn only: out of everyone's reach, and solid it would be the
                // topmost surface navigation sees there, closing the doorway.
                AddWallPiece(b, null, line, along, from, to, DoorHeight, size.Y, wall);
            }
            else
                AddWallPiece(b, colliders, line, along, -length / 2, length / 2, 0, size.Y, wall);
        }
        b.Tint = Trim;
        b.AddBox(center + new Vector3(0, size.Y - 0.03f, 0), new Vector3(size.X - 2 * WallThickness, 0.06f, size.Z - 2 * WallThickness));
        b.Tint = Roof;
        b.AddBox(center + new Vector3(0, size.Y + 0.15f, 0), new Vector3(size.X + 0.5f, 0.3f, size.Z + 0.5f));
    }

    /// <summary>A piece of wall between two distances along <paramref name="along"/> (solid with <paramref name="colliders"/>), with a window band if it is long enough.</summary>
    static void AddWallPiece(MeshBuilder b, Transform? colliders, Vector3 line, Vector3 along, float from, float to, float bottom, float top, Color wall)
    {
        var across = Vector3.One - along - Vector3.UnitY;
        var middle = line + along * ((from + to) / 2);
        float length = to - from;
        var (centre, size) = (middle + new Vector3(0, (bottom + top) / 2, 0), along * length + across * WallThickness + Vector3.UnitY * (top - bottom));
        b.Tint = wall;
        b.AddBox(centre, size);
        if (colliders != null)
            Block(colliders, centre, size);
        if (bottom == 0 && length > 2.4f && top > 2.6f)
        {
            b.Tint = Glass;
            b.AddBox(middle + new Vector3(0, 1.75f, 0), along * (length - 1.2f) + across * (WallThickness + 0.06f) + Vector3.UnitY * 1.0f);
        }
    }

    /// <summary>A box drawn into the area's mesh in <paramref name="color"/> that also stands in the way.</summary>
    public static void AddSolid(MeshBuilder b, Transform colliders, Vector3 center, Vector3 size, Color color)
    {
        b.Tint = color;
        b.AddBox(center, size);
        Block(colliders, center, size);
    }

    /// <summary>A static box collider with nothing drawn, on <paramref name="layer"/> ("Object" unless told), under <paramref name="parent"/>.</summary>
    public static BoxCollider Block(Transform parent, Vector3 center, Vector3 size, int layer = GameLayers.Object, string name = "Block")
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.SetParent(parent, keepWorld: false);
        obj.Transform.Position = center;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A tree of <paramref name="size"/> (1 ≈ 5 m tall) with two round crowns; with <paramref name="colliders"/>, its trunk is solid.</summary>
    public static void AddTree(MeshBuilder b, float x, float z, float size, Color leaves, Transform? colliders = null)
    {
        var crown = Mesh.Primitive(PrimitiveShape.Sphere);
        b.Add(Mesh.Primitive(PrimitiveShape.Cylinder),
            Matrix4x4.CreateScale(0.35f * size, 0.9f * size, 0.35f * size) * Matrix4x4.CreateTranslation(x, 0.9f * size, z), Trunk);
        b.Add(crown, Matrix4x4.CreateScale(2.8f * size) * Matrix4x4.CreateTranslation(x, 2.9f * size, z), leaves);
        b.Add(crown, Matrix4x4.CreateScale(1.8f * size) * Matrix4x4.CreateTranslation(x + 0.5f * size, 4.0f * size, z - 0.3f * size), leaves);
        if (colliders != null)
            Block(colliders, new Vector3(x, 1.5f * size, z), new Vector3(0.4f * size, 3f * size, 0.4f * size));
    }

    /// <summary>A street lamp on a pole whose arm reaches towards <paramref name="reach"/> (a horizontal unit direction); its pole is solid.</summary>
    public static void AddLamp(MeshBuilder b, Transform colliders, float x, float z, Vector3 reach)
    {
        var foot = new Vector3(x, 0, z);
        AddSolid(b, colliders, foot + new Vector3(0, 2.3f, 0), new Vector3(0.16f, 4.6f, 0.16f), Metal);
        b.Tint = Metal;
        b.AddBox(foot + reach * 0.45f + new Vector3(0, 4.55f, 0), new Vector3(0.1f, 0.1f, 0.1f) + Vector3.Abs(reach) * 0.9f);
        b.AddBox(foot + reach * 0.9f + new Vector3(0, 4.45f, 0), new Vector3(0.5f, 0.14f, 0.5f));
        b.Tint = LampGlow;
        b.AddBox(foot + reach * 0.9f + new Vector3(0, 4.34f, 0), new Vector3(0.38f, 0.08f, 0.38f));
    }

    /// <summary>
    /// Makes <paramref name="door"/> a locked door: a panel of <paramref name="size"/> standing on its origin, solid,
    /// with a trigger reaching a metre out on both sides (<paramref name="thin"/> is the axis it is thin along).
    /// </summary>
    public static void LockedDoor(SceneObject door, Vector3 size, Vector3 thin, Color color)
    {
        var renderer = door.AddComponent<MeshRenderer>();
        var b = new MeshBuilder { Tint = color };
        b.AddBox(new Vector3(0, size.Y / 2, 0), size);
        b.Tint = Color.FromBytes(240, 200, 80);
        b.AddBox(new Vector3(size.X > size.Z ? size.X * 0.35f : 0, 1.0f, size.Z > size.X ? size.Z * 0.35f : 0), size * thin + new Vector3(0.08f, 0.08f, 0.08f) + thin * 0.08f);
        renderer.Mesh = b.Build("Door");
        renderer.Material = new Material();
        var solid = door.AddComponent<BoxCollider>();
        (solid.Center, solid.Size) = (new Vector3(0, size.Y / 2, 0), size);
        var reach = door.AddComponent<BoxCollider>();
        (reach.isTrigger, reach.Center, reach.Size) = (true, new Vector3(0, size.Y / 2, 0), size + thin * 2f + (Vector3.One - thin - Vector3.UnitY) * 0.6f);
    }

    /// <summary>An object drawing <paramref name="mesh"/> in one colour.</summary>
    public static SceneObject Solid(string name, Mesh mesh, Color color, Vector3 position, float scale = 1f) =>
        Solid(name, mesh, color, position, new Vector3(scale));

    public static SceneObject Solid(string name, Mesh mesh, Color color, Vector3 position, Vector3 scale)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
        return obj;
    }

    /// <summary>A plain solid box standing on the record's foot, in its paint.</summary>
    public static void Box(PlacementContext c, Placement p) =>
        AddSolid(c.Mesh, c.Colliders, p.At + new Vector3(0, p.Size.Y / 2, 0), p.Size, p.Paint ?? Trim);

    /// <summary>A street or park tree, its size the record's height (1 ≈ 5 m), its leaves one of two greens by where it stands.</summary>
    public static void Tree(PlacementContext c, Placement p) =>
        AddTree(c.Mesh, p.At.X, p.At.Z, p.Size.Y, Leaves[(int)MathF.Abs(p.At.X + p.At.Z) % 2], c.Colliders);

    /// <summary>A street lamp leaning towards the record's yaw.</summary>
    public static void Lamp(PlacementContext c, Placement p) =>
        AddLamp(c.Mesh, c.Colliders, p.At.X, p.At.Z, SchoolCampus.Facing(p.Yaw));

    /// <summary>
    /// A name drawn in the world at the record (its height included), facing whoever looks at it, in the player's
    /// language like every other text; a metre tall, readable from the street without filling the view up close.
    /// </summary>
    public static void Sign(PlacementContext c, Placement p) => Words(p, p.At, 1.1f);

    /// <summary>
    /// A post with a board across its top, turned to the record's yaw, the record's words lettered flat on both of
    /// the board's faces, the board as wide as the longer of its two texts.
    /// </summary>
    public static void Signpost(PlacementContext c, Placement p)
    {
        const float letters = 0.26f, boardHeight = 0.56f;
        AddSolid(c.Mesh, c.Colliders, p.At + new Vector3(0, p.Size.Y / 2, 0), p.Size, Metal);
        var front = SchoolCampus.Facing(p.Yaw);
        var across = Vector3.One - Vector3.Abs(front) - Vector3.UnitY;
        // Latin letters run about half their height wide, Japanese ones as wide as they are tall.
        float width = 0.4f + letters * MathF.Max(0.55f * p.English.Length, p.Japanese.Length);
        var board = p.At + new Vector3(0, p.Size.Y - boardHeight / 2 + 0.1f, 0);
        c.Mesh.Tint = Color.FromBytes(40, 110, 190);
        c.Mesh.AddBox(board, across * width + Vector3.Abs(front) * 0.06f + Vector3.UnitY * boardHeight);
        Lettering(p, board + front * 0.04f, letters, p.Yaw);
        Lettering(p, board - front * 0.04f, letters, p.Yaw + 180);
    }

    /// <summary>
    /// A board flat on a wall, its middle at the record's foot and its extent the record's size, facing the record's
    /// yaw, with the record's words lettered flat on its face, as tall as half the board.
    /// </summary>
    public static void FacadeSign(PlacementContext c, Placement p)
    {
        c.Mesh.Tint = p.Paint ?? Color.FromBytes(40, 52, 70);
        c.Mesh.AddBox(p.At, p.Size);
        var front = SchoolCampus.Facing(p.Yaw);
        Lettering(p, p.At + front * (MathF.Abs(Vector3.Dot(front, p.Size)) / 2 + 0.03f), p.Size.Y * 0.5f, p.Yaw);
    }

    /// <summary>The record's words flat on a face turned to <paramref name="yaw"/>, <paramref name="height"/> metres tall.</summary>
    public static void Lettering(Placement p, Vector3 at, float height, float yaw)
    {
        var words = Words(p, at, height);
        words.FacesCamera = false;
        words.Transform.EulerAngles = new Vector3(0, yaw, 0);
    }

    static TextMesh Words(Placement p, Vector3 at, float height)
    {
        var sign = new SceneObject((p.Name != "" ? p.Name : p.English) + " sign");
        sign.Transform.Position = at;
        var text = sign.AddComponent<TextMesh>();
        text.Text = TextLocalizer.textSet(p.Japanese, p.English);
        text.FontSize = LetteringFont;
        text.CharacterSize = height / (LetteringFont * 0.1f);
        text.Color = Color.White;
        return text;
    }
}
