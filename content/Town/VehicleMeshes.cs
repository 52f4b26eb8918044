using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Content.Town;

/// <summary>
/// Low-poly meshes of the town's vehicles, forward along +z. Each vehicle has a paint mesh (white, tinted by its
/// material, so one mesh serves every colour) and a trim mesh in vertex colours; wheels have their axle along x.
/// A car is centred on its centre of mass, half a metre above the road; the boat on a point 0.4 m under its
/// waterline; the motorbike stands on its origin.
/// </summary>
public static class VehicleMeshes
{
    public static readonly Color Glass = Color.FromBytes(52, 66, 86);
    public static readonly Color Rubber = Color.FromBytes(38, 38, 44);
    public static readonly Color Chrome = Color.FromBytes(200, 204, 212);
    static readonly Color Lamp = Color.FromBytes(255, 246, 204);
    static readonly Color TailLamp = Color.FromBytes(220, 40, 40);
    static readonly Color Dark = Color.FromBytes(62, 64, 72);
    static readonly Color Wood = Color.FromBytes(176, 124, 80);
    static readonly Color Seat = Color.FromBytes(70, 52, 44);

    /// <summary>Where the road is under a car's centre of mass, in the car's space.</summary>
    public const float CarGround = -0.51f;

    /// <summary>A side outline (z forward, y up) extruded <paramref name="width"/> across, centred on x = 0.</summary>
    static void Side(MeshBuilder b, Vector2[] outline, float width, Color color)
    {
        var plate = new MeshBuilder { Tint = color };
        ItemMeshes.AddPrism(plate, outline, width);
        // The plate lies in x-y; turn it so its x runs along z (forward).
        b.Add(plate.Build(), Matrix4x4.CreateRotationY(-MathF.PI / 2), Color.White);
    }

    public static Mesh CarPaint()
    {
        var b = new MeshBuilder();
        Side(b, [new(-2.06f, -0.33f), new(2.0f, -0.33f), new(2.1f, -0.1f), new(2.04f, 0.12f), new(0.95f, 0.25f), new(-1.4f, 0.26f), new(-2.06f, 0.22f), new(-2.12f, -0.08f)], 1.78f, Color.White);
        b.Tint = Color.White;
        b.AddBox(new Vector3(0, 0.83f, -0.36f), new Vector3(1.46f, 0.07f, 1.38f));
        return b.Build("CarPaint");
    }

    public static Mesh CarTrim()
    {
        var b = new MeshBuilder();
        Side(b, [new(-1.32f, 0.24f), new(0.92f, 0.24f), new(0.33f, 0.8f), new(-1.08f, 0.8f)], 1.58f, Glass);
        b.Tint = Dark;
        b.AddBox(new Vector3(0, -0.24f, 2.08f), new Vector3(1.82f, 0.16f, 0.14f));
        b.AddBox(new Vector3(0, -0.24f, -2.12f), new Vector3(1.82f, 0.16f, 0.14f));
        b.AddBox(new Vector3(0, -0.03f, 2.09f), new Vector3(0.7f, 0.12f, 0.04f));
        foreach (float x in (ReadOnlySpan<float>)[-0.62f, 0.62f])
        {
            b.Tint = Lamp;
            b.AddBox(new Vector3(x, 0.02f, 2.07f), new Vector3(0.36f, 0.12f, 0.06f));
            b.Tint = TailLamp;
            b.AddBox(new Vector3(x, 0.06f, -2.1f), new Vector3(0.34f, 0.1f, 0.06f));
            b.Tint = Dark;
            // Door mirrors.
            b.AddBox(new Vector3(x * 1.45f, 0.36f, 0.78f), new Vector3(0.12f, 0.09f, 0.12f));
        }
        return b.Build("CarTrim");
    }

    /// <summary>A wheel of <paramref name="radius"/>: a tyre, a light hub and a spoke across it, so its turning shows.</summary>
    public static Mesh Wheel(float radius, float width)
    {
        var b = new MeshBuilder();
        var axleAlongX = Matrix4x4.CreateRotationZ(MathF.PI / 2);
        b.Add(MeshBuilder.Cylinder(radius, width, 14), axleAlongX, Rubber);
        b.Add(MeshBuilder.Cylinder(radius * 0.6f, width + 0.02f, 10), axleAlongX, Chrome);
        b.Tint = Dark;
        b.AddBox(Vector3.Zero, new Vector3(width + 0.04f, radius * 1.1f, radius * 0.18f));
        b.AddBox(Vector3.Zero, new Vector3(width + 0.04f, radius * 0.18f, radius * 1.1f));
        return b.Build("Wheel");
    }

    /// <summary>The boat's hull sides and deck rim: a pointed bow, a square stern.</summary>
    public static Mesh BoatPaint()
    {
        var b = new MeshBuilder { Tint = Color.White };
        const float bottom = 0.2f, rim = 0.85f;
        Vector2[] plan = [new(0, 1.55f), new(0.55f, 0.85f), new(0.68f, -0.2f), new(0.64f, -1.4f), new(-0.64f, -1.4f), new(-0.68f, -0.2f), new(-0.55f, 0.85f)];
        for (int i = 0; i < plan.Length; i++)
        {
            var a = plan[i];
            var c = plan[(i + 1) % plan.Length];
            // The sides lean out from a narrower bottom.
            var outward = Vector3.Normalize(new Vector3(a.X + c.X, 0, a.Y + c.Y));
            Vector3 lowA = new(a.X * 0.8f, bottom, a.Y * 0.92f), lowC = new(c.X * 0.8f, bottom, c.Y * 0.92f);
            Vector3 highA = new(a.X, rim, a.Y), highC = new(c.X, rim, c.Y);
            // An open boat: its sides are seen from inside too.
            b.AddQuad(lowA, lowC, highC, highA, outward);
            b.AddQuad(lowA, lowC, highC, highA, -outward);
            b.AddTriangle(new Vector3(0, bottom, -0.1f), new Vector3(a.X * 0.8f, bottom, a.Y * 0.92f), new Vector3(c.X * 0.8f, bottom, c.Y * 0.92f), -Vector3.UnitY);
        }
        return b.Build("BoatPaint");
    }

    public static Mesh BoatTrim()
    {
        var b = new MeshBuilder();
        // The floor inside, the thwart the helmsman sits on, a gunwale, the outboard motor and its tiller.
        b.Tint = Wood;
        b.AddBox(new Vector3(0, 0.47f, -0.35f), new Vector3(1.0f, 0.06f, 1.8f));
        b.AddBox(new Vector3(0, 0.56f, -0.22f), new Vector3(1.12f, 0.12f, 0.36f));
        b.AddBox(new Vector3(0, 0.66f, 0.75f), new Vector3(0.84f, 0.06f, 0.3f));
        b.Tint = Color.FromBytes(250, 248, 242);
        b.AddBox(new Vector3(0, 0.86f, -1.38f), new Vector3(1.34f, 0.05f, 0.08f));
        b.Tint = Dark;
        b.AddBox(new Vector3(0, 0.95f, -1.56f), new Vector3(0.3f, 0.34f, 0.32f));
        b.AddBox(new Vector3(0, 0.45f, -1.62f), new Vector3(0.1f, 0.7f, 0.12f));
        b.AddBox(new Vector3(0, 0.14f, -1.62f), new Vector3(0.12f, 0.14f, 0.3f));
        b.Tint = Chrome;
        b.AddBox(new Vector3(0, 1.0f, -1.25f), new Vector3(0.05f, 0.05f, 0.42f));
        return b.Build("BoatTrim");
    }

    /// <summary>The motorbike's tank and fairing, at life size (the bike's object scales them as it scales everything).</summary>
    public static Mesh BikePaint()
    {
        var b = new MeshBuilder { Tint = Color.White };
        Side(b, [new(0.05f, 0.72f), new(0.48f, 0.78f), new(0.56f, 0.96f), new(0.34f, 1.0f), new(0.08f, 0.95f)], 0.32f, Color.White);
        Side(b, [new(0.5f, 0.8f), new(0.72f, 0.82f), new(0.66f, 1.12f), new(0.52f, 1.1f)], 0.36f, Color.White);
        b.Tint = Color.White;
        b.AddBox(new Vector3(0, 0.62f, -0.78f), new Vector3(0.18f, 0.04f, 0.46f));
        return b.Build("BikePaint");
    }

    public static Mesh BikeTrim()
    {
        var b = new MeshBuilder();
        b.Tint = Seat;
        Side(b, [new(-0.52f, 0.72f), new(0.1f, 0.7f), new(0.12f, 0.8f), new(-0.2f, 0.78f), new(-0.54f, 0.82f)], 0.28f, Seat);
        b.Tint = Dark;
        // Engine, frame, swing arm and the front fork down to the wheel's hub.
        b.AddBox(new Vector3(0, 0.45f, 0.08f), new Vector3(0.3f, 0.3f, 0.46f));
        Bar(b, new Vector3(0, 0.62f, -0.6f), new Vector3(0, 0.95f, 0.5f), 0.07f, Dark);
        Bar(b, new Vector3(0, 0.34f, -0.72f), new Vector3(0, 0.45f, -0.1f), 0.06f, Dark);
        foreach (float x in (ReadOnlySpan<float>)[-0.09f, 0.09f])
            Bar(b, new Vector3(x, 0.32f, 0.72f), new Vector3(x, 1.02f, 0.5f), 0.045f, Chrome);
        Bar(b, new Vector3(-0.36f, 1.04f, 0.46f), new Vector3(0.36f, 1.04f, 0.46f), 0.035f, Rubber);
        Bar(b, new Vector3(0.16f, 0.32f, -0.05f), new Vector3(0.2f, 0.36f, -0.8f), 0.07f, Chrome);
        b.Tint = Lamp;
        b.AddBox(new Vector3(0, 0.98f, 0.72f), new Vector3(0.16f, 0.12f, 0.06f));
        b.Tint = TailLamp;
        b.AddBox(new Vector3(0, 0.72f, -0.74f), new Vector3(0.12f, 0.06f, 0.05f));
        return b.Build("BikeTrim");
    }

    /// <summary>A square bar of <paramref name="thickness"/> from one point to another.</summary>
    static void Bar(MeshBuilder b, Vector3 from, Vector3 to, float thickness, Color color)
    {
        var along = to - from;
        float length = along.Length();
        var direction = along / length;
        var up = MathF.Abs(direction.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, direction));
        var normalUp = Vector3.Cross(direction, right);
        var place = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            normalUp.X, normalUp.Y, normalUp.Z, 0,
            direction.X, direction.Y, direction.Z, 0,
            (from.X + to.X) / 2, (from.Y + to.Y) / 2, (from.Z + to.Z) / 2, 1);
        b.Add(MeshBuilder.Box(new Vector3(thickness, thickness, length)), place, color);
    }
}
