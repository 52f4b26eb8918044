using System.Numerics;
using Quillfen.Content.Characters;
using Quillfen.Content.Interiors;
using Quillfen.Content.Town;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Core;

namespace Quillfen.Content.Scenes;

/// <summary>
/// The bank, inside: a marble hall with waiting chairs, the tellers' counter behind glass with the clerk who can be
/// robbed, the vault's round steel door in the back wall, and the door out to the town.
/// </summary>
public static class BankScene
{
    public const string Name = "Bank";

    static readonly Vector3 roomSize = new(18, 4, 12);
    public static readonly Vector3 ExitDoor = Interior.ExitOf(roomSize);
    public static readonly Vector3 Arrival = Interior.ArrivalIn(roomSize);
    /// <summary>The clerk at the middle window, facing the hall.</summary>
    public static readonly Vector3 ClerkAt = new(-1, 0, 2.7f);

    static readonly Color Wall = Color.FromBytes(244, 238, 226), Floor = Color.FromBytes(222, 214, 204);
    static readonly Color Wood = Color.FromBytes(150, 104, 70), Steel = Color.FromBytes(168, 174, 184), Brass = Color.FromBytes(222, 186, 90);

    /// <summary>The tellers' counter: from x to x at the depth of its middle.</summary>
    const float CounterFrom = -6, CounterTo = 4, CounterZ = 1.5f;

    /// <summary>The waiting chairs in the hall, facing the counter.</summary>
    static readonly Vector3[] chairs = { new(-7, 0, -2.5f), new(-6.2f, 0, -2.5f), new(-5.4f, 0, -2.5f), new(-4.6f, 0, -2.5f) };

    public static void Register() => SceneRegistry.Register(Name, b => b.Stage(Build));

    static void Build()
    {
        Interior.Begin(0.75f, 0.7f, new Vector3(65, -30, 0));
        var colliders = new SceneObject("Colliders").Transform;
        var b = new MeshBuilder();
        Interior.Room(b, colliders, roomSize, Wall, Floor);
        Counter(b, colliders);
        Vault(b, colliders);
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-8.2f, 5.2f), (8.2f, -5.2f), (-8.2f, -5.2f)])
            Plant(b, colliders, x, z);
        TownKit.Solid("Hall", b.Build("Hall"), Color.White, Vector3.Zero);
        foreach (var at in chairs)
            TownFurniture.Chair(at, 0);

        Clerk.Build("f05_sailor_003", new PlayerData { mesh = 1, hair = 0, uniform = 1 }, "銀行員", "Bank clerk", ClerkAt, 180,
            "Bank", ExitDoor + new Vector3(0, 0, 1.5f), onCall: true);
        Interior.Finish(TownDoors.Bank, roomSize);
    }

    /// <summary>A wooden counter with a low glass screen on it and a gap in the screen at each window.</summary>
    static void Counter(MeshBuilder b, Transform colliders)
    {
        float length = CounterTo - CounterFrom, middle = (CounterFrom + CounterTo) / 2;
        TownKit.AddSolid(b, colliders, new Vector3(middle, 0.55f, CounterZ), new Vector3(length, 1.1f, 0.8f), Wood);
        b.Tint = TownKit.Trim;
        b.AddBox(new Vector3(middle, 1.12f, CounterZ), new Vector3(length + 0.1f, 0.04f, 0.9f));
        b.Tint = TownKit.Glass;
        for (float x = CounterFrom; x < CounterTo - 0.5f; x += 2.5f)
            b.AddBox(new Vector3(x + 1.25f, 1.45f, CounterZ + 0.2f), new Vector3(1.9f, 0.6f, 0.04f));
        TownKit.Block(colliders, new Vector3(middle, 1.45f, CounterZ + 0.2f), new Vector3(length, 0.6f, 0.05f));
    }

    /// <summary>The vault's round door set in the back wall, with its wheel and hinges.</summary>
    static void Vault(MeshBuilder b, Transform colliders)
    {
        var face = new Vector3(5.5f, 1.6f, roomSize.Z / 2 - 0.2f);
        TownKit.AddSolid(b, colliders, face + new Vector3(0, 0, -0.15f), new Vector3(3.2f, 3.2f, 0.3f), Steel);
        var stand = Matrix4x4.CreateRotationX(MathF.PI / 2);
        b.Add(Mesh.Primitive(PrimitiveShape.Cylinder), Matrix4x4.CreateScale(2.6f, 0.2f, 2.6f) * stand * Matrix4x4.CreateTranslation(face + new Vector3(0, 0, -0.38f)), Steel);
        b.Add(Mesh.Primitive(PrimitiveShape.Cylinder), Matrix4x4.CreateScale(0.9f, 0.16f, 0.9f) * stand * Matrix4x4.CreateTranslation(face + new Vector3(0, 0, -0.56f)), Brass);
        b.Tint = Brass;
        b.AddBox(face + new Vector3(0, 0, -0.64f), new Vector3(1.3f, 0.08f, 0.06f));
        b.AddBox(face + new Vector3(0, 0, -0.64f), new Vector3(0.08f, 1.3f, 0.06f));
        b.Tint = Color.FromBytes(90, 94, 104);
        b.AddBox(face + new Vector3(-1.45f, 0.6f, -0.4f), new Vector3(0.2f, 0.4f, 0.2f));
        b.AddBox(face + new Vector3(-1.45f, -0.6f, -0.4f), new Vector3(0.2f, 0.4f, 0.2f));
    }

    static void Plant(MeshBuilder b, Transform colliders, float x, float z)
    {
        TownKit.AddSolid(b, colliders, new Vector3(x, 0.3f, z), new Vector3(0.6f, 0.6f, 0.6f), Color.FromBytes(210, 200, 190));
        b.Add(Mesh.Primitive(PrimitiveShape.Sphere), Matrix4x4.CreateScale(1.1f) * Matrix4x4.CreateTranslation(x, 1.2f, z), TownKit.Leaves[0]);
    }
}
