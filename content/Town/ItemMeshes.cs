using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Game.World;

namespace Quillfen.Content.Town;

/// <summary>
/// Low-poly meshes of the things that lie about, in vertex colours. Weapons and the key are held at the origin
/// (the middle of the grip, or the key's bow) and point up +y, as a hand holds them; everything else stands
/// on the origin. A little larger than life, so they read from a camera a few metres away.
/// </summary>
public static class ItemMeshes
{
    static readonly Color Steel = Color.FromBytes(206, 212, 222);
    static readonly Color DarkSteel = Color.FromBytes(92, 96, 108);
    static readonly Color Wood = Color.FromBytes(150, 100, 62);
    static readonly Color Leather = Color.FromBytes(84, 56, 44);
    static readonly Color Gold = Color.FromBytes(240, 196, 70);
    static readonly Color Blood = Color.FromBytes(176, 22, 34);

    /// <summary>Weapons and the key are drawn this much larger than their measurements below.</summary>
    const float Larger = 1.3f;

    public static Mesh Weapon(ItemConfig.ItemType type)
    {
        var b = new MeshBuilder();
        var mesh = WeaponAtLifeSize(type);
        b.Add(mesh, Matrix4x4.CreateScale(Larger));
        return b.Build(mesh.Name);
    }

    static Mesh WeaponAtLifeSize(ItemConfig.ItemType type) => type switch
    {
        ItemConfig.ItemType.AXE => Axe(),
        ItemConfig.ItemType.SWORD => Sword(bloody: false),
        ItemConfig.ItemType.MACE => Mace(spiked: false),
        ItemConfig.ItemType.SPIKEMACE => Mace(spiked: true),
        ItemConfig.ItemType.BLOODSWORD => Sword(bloody: true),
        ItemConfig.ItemType.KEY => Key(),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "not a weapon or a key"),
    };

    static Mesh Axe()
    {
        var b = new MeshBuilder();
        Cylinder(b, new Vector3(0, 0.2f, 0), 0.032f, 0.9f, Wood);
        b.Tint = DarkSteel;
        // A bearded head on one side of the haft, widening to its edge.
        AddPrism(b, [new(-0.05f, 0.5f), new(0.08f, 0.52f), new(0.24f, 0.42f), new(0.26f, 0.56f), new(0.24f, 0.72f), new(0.08f, 0.62f), new(-0.05f, 0.62f)], 0.05f);
        b.Tint = Steel;
        AddPrism(b, [new(0.2f, 0.44f), new(0.25f, 0.425f), new(0.27f, 0.56f), new(0.25f, 0.715f), new(0.2f, 0.695f)], 0.054f);
        return b.Build("Axe");
    }

    static Mesh Sword(bool bloody)
    {
        var b = new MeshBuilder();
        Cylinder(b, Vector3.Zero, 0.03f, 0.24f, Leather);
        b.Tint = bloody ? DarkSteel : Gold;
        b.AddBox(new Vector3(0, -0.14f, 0), new Vector3(0.07f, 0.05f, 0.07f));
        b.AddBox(new Vector3(0, 0.14f, 0), new Vector3(0.3f, 0.045f, 0.06f));
        b.Tint = Steel;
        AddPrism(b, [new(-0.04f, 0.16f), new(0.04f, 0.16f), new(0.04f, 0.9f), new(0, 1.0f), new(-0.04f, 0.9f)], 0.016f);
        if (bloody)
        {
            // Stains over the upper blade, thicker than it so they show on both faces.
            b.Tint = Blood;
            AddPrism(b, [new(-0.041f, 0.5f), new(0.041f, 0.42f), new(0.041f, 0.9f), new(0, 1.0f), new(-0.041f, 0.9f)], 0.02f);
            b.AddBox(new Vector3(0.018f, 0.36f, 0), new Vector3(0.012f, 0.12f, 0.02f));
            b.AddBox(new Vector3(-0.02f, 0.43f, 0), new Vector3(0.01f, 0.09f, 0.02f));
        }
        return b.Build(bloody ? "BloodSword" : "Sword");
    }

    static Mesh Mace(bool spiked)
    {
        var b = new MeshBuilder();
        Cylinder(b, new Vector3(0, 0.14f, 0), 0.03f, 0.7f, spiked ? Leather : Wood);
        var head = new Vector3(0, 0.56f, 0);
        b.Add(MeshBuilder.Sphere(spiked ? 0.11f : 0.1f, 1), Matrix4x4.CreateTranslation(head), spiked ? DarkSteel : Steel);
        if (spiked)
        {
            var cone = MeshBuilder.Cone(0.03f, 0.12f, 6);
            foreach (var dir in (ReadOnlySpan<Vector3>)[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitY,
                         Vector3.Normalize(new Vector3(1, 1, 1)), Vector3.Normalize(new Vector3(-1, 1, -1)), Vector3.Normalize(new Vector3(1, -0.6f, -1)), Vector3.Normalize(new Vector3(-1, -0.6f, 1))])
                b.Add(cone, Matrix4x4.CreateTranslation(0, 0.06f, 0) * Turn(Vector3.UnitY, dir) * Matrix4x4.CreateTranslation(head + dir * 0.1f), Steel);
        }
        else
        {
            b.Tint = DarkSteel;
            for (int i = 0; i < 6; i++)
                b.Add(MeshBuilder.Box(new Vector3(0.05f, 0.14f, 0.02f)),
                    Matrix4x4.CreateTranslation(0.1f, 0, 0) * Matrix4x4.CreateRotationY(i * MathF.PI / 3) * Matrix4x4.CreateTranslation(head));
        }
        return b.Build(spiked ? "SpikedMace" : "Mace");
    }

    static Mesh Key()
    {
        var b = new MeshBuilder();
        // The bow: a ring of eight bars around the origin, in the key's flat plane.
        for (int i = 0; i < 8; i++)
            b.Add(MeshBuilder.Box(new Vector3(0.032f, 0.02f, 0.02f)),
                Matrix4x4.CreateTranslation(0, 0.045f, 0) * Matrix4x4.CreateRotationZ(i * MathF.PI / 4), Gold);
        b.Tint = Gold;
        b.AddBox(new Vector3(0, 0.17f, 0), new Vector3(0.022f, 0.2f, 0.02f));
        b.AddBox(new Vector3(0.025f, 0.23f, 0), new Vector3(0.03f, 0.025f, 0.02f));
        b.AddBox(new Vector3(0.03f, 0.26f, 0), new Vector3(0.04f, 0.02f, 0.02f));
        return b.Build("Key");
    }

    /// <summary>A triangular rice ball standing on its flat side, wrapped in a band of seaweed.</summary>
    public static Mesh RiceBall()
    {
        var b = new MeshBuilder { Tint = Color.FromBytes(250, 250, 246) };
        AddPrism(b, [new(-0.1f, 0), new(0.1f, 0), new(0.11f, 0.03f), new(0.015f, 0.17f), new(-0.015f, 0.17f), new(-0.11f, 0.03f)], 0.07f);
        b.Tint = Color.FromBytes(40, 52, 44);
        b.AddBox(new Vector3(0, 0.035f, 0), new Vector3(0.08f, 0.07f, 0.074f));
        return b.Build("RiceBall");
    }

    /// <summary>A can of juice with a white band and a ring pull.</summary>
    public static Mesh Juice()
    {
        var b = new MeshBuilder();
        Cylinder(b, new Vector3(0, 0.08f, 0), 0.045f, 0.16f, Color.FromBytes(255, 150, 40));
        Cylinder(b, new Vector3(0, 0.085f, 0), 0.047f, 0.05f, Color.White);
        Cylinder(b, new Vector3(0, 0.163f, 0), 0.036f, 0.006f, Steel);
        return b.Build("Juice");
    }

    /// <summary>A white first-aid case with a red cross on top and a handle.</summary>
    public static Mesh FirstAidKit()
    {
        var b = new MeshBuilder { Tint = Color.FromBytes(248, 248, 250) };
        b.AddBox(new Vector3(0, 0.07f, 0), new Vector3(0.38f, 0.14f, 0.26f));
        b.Tint = Color.FromBytes(220, 40, 48);
        b.AddBox(new Vector3(0, 0.142f, 0), new Vector3(0.16f, 0.006f, 0.05f));
        b.AddBox(new Vector3(0, 0.142f, 0), new Vector3(0.05f, 0.006f, 0.16f));
        b.AddBox(new Vector3(0, 0.07f, 0), new Vector3(0.384f, 0.03f, 0.264f));
        return b.Build("FirstAidKit");
    }

    /// <summary>A small stack of gold coins.</summary>
    public static Mesh Coins()
    {
        var b = new MeshBuilder();
        Cylinder(b, new Vector3(0, 0.018f, 0), 0.12f, 0.036f, Gold);
        Cylinder(b, new Vector3(0.03f, 0.054f, -0.02f), 0.12f, 0.036f, Gold);
        Cylinder(b, new Vector3(0.01f, 0.088f, 0.01f), 0.12f, 0.032f, Color.FromBytes(252, 214, 96));
        return b.Build("Coins");
    }

    /// <summary>A few banknotes, fanned out, with a paper band.</summary>
    public static Mesh Bills()
    {
        var b = new MeshBuilder();
        var note = MeshBuilder.Box(new Vector3(0.34f, 0.012f, 0.17f));
        b.Add(note, Matrix4x4.CreateRotationY(0.3f) * Matrix4x4.CreateTranslation(0, 0.006f, 0), Color.FromBytes(120, 190, 130));
        b.Add(note, Matrix4x4.CreateRotationY(-0.15f) * Matrix4x4.CreateTranslation(0.02f, 0.018f, 0.01f), Color.FromBytes(140, 205, 150));
        b.Add(note, Matrix4x4.CreateTranslation(-0.01f, 0.03f, 0), Color.FromBytes(160, 215, 165));
        b.Add(MeshBuilder.Box(new Vector3(0.05f, 0.016f, 0.172f)), Matrix4x4.CreateTranslation(-0.01f, 0.031f, 0), Color.FromBytes(250, 240, 220));
        return b.Build("Bills");
    }

    static void Cylinder(MeshBuilder b, Vector3 center, float radius, float height, Color color) =>
        b.Add(MeshBuilder.Cylinder(radius, height, 8), Matrix4x4.CreateTranslation(center), color);

    /// <summary>
    /// A flat plate: <paramref name="outline"/> (x, y points in order around it, every one seen from its middle)
    /// extruded <paramref name="thickness"/> along z, centred on z = 0, in the builder's tint.
    /// </summary>
    internal static void AddPrism(MeshBuilder b, Vector2[] outline, float thickness)
    {
        var middle = Vector2.Zero;
        foreach (var p in outline)
            middle += p;
        middle /= outline.Length;
        float h = thickness / 2;
        var centre = new Vector3(middle, 0);
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var c = outline[(i + 1) % outline.Length];
            b.AddTriangle(new Vector3(middle, h), new Vector3(a, h), new Vector3(c, h), Vector3.UnitZ);
            b.AddTriangle(new Vector3(middle, -h), new Vector3(a, -h), new Vector3(c, -h), -Vector3.UnitZ);
            var outwards = new Vector3((a + c) / 2, 0) - centre;
            b.AddQuad(new Vector3(a, -h), new Vector3(c, -h), new Vector3(c, h), new Vector3(a, h), outwards);
        }
    }

    /// <summary>The rotation that turns <paramref name="from"/> onto <paramref name="to"/> (unit vectors).</summary>
    static Matrix4x4 Turn(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from, to);
        float dot = Vector3.Dot(from, to);
        if (axis.LengthSquared() < 1e-8f)
            return dot > 0 ? Matrix4x4.Identity : Matrix4x4.CreateRotationX(MathF.PI);
        return Matrix4x4.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(dot, -1f, 1f)));
    }
}
