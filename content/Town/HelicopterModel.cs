using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Content.Town;

/// <summary>
/// The town's helicopter in vertex colours: a red cabin with a white band, a glass nose, an engine housing and mast,
/// a tail boom with fin and tail plane, skids on struts and, inside, two seats and a dashboard for the cockpit view.
/// Its origin is the middle of the cabin, <see cref="SkidHeight"/> above the bottom of the skids; it faces +z.
/// The rotors are meshes of their own, turning about their origin.
/// </summary>
public static class HelicopterModel
{
    public const float SkidHeight = 1.25f;
    /// <summary>Where the main rotor's hub and the tail rotor's hub sit on the body.</summary>
    public static readonly Vector3 MainRotorAt = new(0, 1.95f, -0.1f), TailRotorAt = new(-0.24f, 1.05f, -6.05f);
    /// <summary>The pilot's eyes, on the right-hand seat.</summary>
    public static readonly Vector3 PilotEyes = new(0.45f, 0.72f, 0.7f);

    static readonly Color Red = Color.FromBytes(222, 58, 52);
    static readonly Color DarkRed = Color.FromBytes(168, 40, 40);
    static readonly Color White = Color.FromBytes(248, 246, 240);
    static readonly Color Glass = Color.FromBytes(70, 104, 140);
    static readonly Color Engine = Color.FromBytes(96, 100, 112);
    static readonly Color Skid = Color.FromBytes(60, 62, 70);
    static readonly Color Seat = Color.FromBytes(52, 56, 70);
    static readonly Color Dash = Color.FromBytes(36, 38, 46);
    static readonly Color Gauge = Color.FromBytes(84, 150, 140);
    static readonly Color Blade = Color.FromBytes(44, 46, 54);
    static readonly Color Tip = Color.FromBytes(250, 210, 60);

    /// <summary>The solid parts, as boxes (centre, size) for the colliders: cabin, tail boom, fin and the two skids.</summary>
    public static readonly (Vector3 Center, Vector3 Size)[] Solids =
    [
        (new(0, 0.15f, 0.2f), new(2.0f, 2.0f, 3.7f)),
        (new(0, 0.4f, -3.9f), new(0.5f, 0.5f, 4.4f)),
        (new(0, 1.0f, -5.95f), new(0.16f, 1.4f, 0.9f)),
        (new(-1.05f, -SkidHeight + 0.06f, 0.1f), new(0.14f, 0.12f, 3.5f)),
        (new(1.05f, -SkidHeight + 0.06f, 0.1f), new(0.14f, 0.12f, 3.5f)),
    ];

    public static Mesh Body()
    {
        var b = new MeshBuilder();
        // The cabin: a belly, the rear of the cabin under the roof, a glass nose sloping forward and down.
        Box(b, new(0, -0.45f, 0.25f), new(2.0f, 0.8f, 3.6f), Red);
        Box(b, new(0, 0.45f, -0.55f), new(1.96f, 1.0f, 2.0f), Red);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            Box(b, new(side * 0.99f, -0.1f, 0.25f), new(0.05f, 0.16f, 3.62f), White);
        Box(b, new(0, -0.1f, 2.04f), new(2.03f, 0.16f, 0.05f), White);
        b.Add(MeshBuilder.Wedge(new Vector3(1.9f, 0.95f, 1.6f)), Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(0, 0.42f, 1.25f), Glass);
        // Side windows and the door line.
        Box(b, new(0, 0.5f, -0.35f), new(2.0f, 0.6f, 1.1f), Glass);
        Box(b, new(0, 0.1f, 0.3f), new(2.05f, 0.04f, 0.04f), DarkRed);
        Box(b, new(0, 0.95f, -0.6f), new(1.8f, 0.08f, 1.9f), DarkRed);
        // The engine housing and the mast.
        Box(b, new(0, 1.25f, -0.7f), new(1.1f, 0.55f, 2.0f), Engine);
        Box(b, new(0, 1.2f, -1.85f), new(0.8f, 0.4f, 0.4f), Skid);
        b.Add(MeshBuilder.Cylinder(0.11f, 0.55f, 8), Matrix4x4.CreateTranslation(0, 1.68f, -0.1f), Engine);
        // The tail: a boom narrowing aft, the fin and a tail plane.
        Box(b, new(0, 0.42f, -2.9f), new(0.6f, 0.6f, 2.4f), Red);
        Box(b, new(0, 0.4f, -4.95f), new(0.42f, 0.42f, 1.9f), Red);
        Box(b, new(0, 0.42f, -3.6f), new(0.62f, 0.1f, 0.8f), White);
        b.Add(MeshBuilder.Wedge(new Vector3(0.14f, 1.3f, 0.9f)), Matrix4x4.CreateTranslation(0, 1.05f, -5.95f), Red);
        Box(b, new(0, 0.55f, -5.5f), new(1.7f, 0.07f, 0.45f), White);
        // The skids on two pairs of struts, their front ends turned up.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Box(b, new(side * 1.05f, -SkidHeight + 0.06f, 0.0f), new(0.12f, 0.12f, 3.3f), Skid);
            b.Add(MeshBuilder.Box(new Vector3(0.12f, 0.12f, 0.5f)),
                Matrix4x4.CreateRotationX(-0.5f) * Matrix4x4.CreateTranslation(side * 1.05f, -SkidHeight + 0.17f, 1.85f), Skid);
            foreach (float z in (ReadOnlySpan<float>)[-0.9f, 1.0f])
                b.Add(MeshBuilder.Box(new Vector3(0.08f, 0.62f, 0.1f)),
                    Matrix4x4.CreateRotationZ(side * 0.35f) * Matrix4x4.CreateTranslation(side * 0.95f, -0.95f, z), Skid);
        }
        // Inside, for the view from the seat: a floor, two seats, and the instrument panel under a shroud below the glass.
        Box(b, new(0, -0.04f, 0.25f), new(1.9f, 0.02f, 3.4f), Seat);
        foreach (float x in (ReadOnlySpan<float>)[-0.45f, 0.45f])
        {
            Box(b, new(x, 0.06f, 0.05f), new(0.6f, 0.16f, 0.6f), Seat);
            Box(b, new(x, 0.45f, -0.3f), new(0.6f, 0.8f, 0.14f), Seat);
        }
        b.Add(MeshBuilder.Box(new Vector3(1.7f, 0.26f, 0.05f)), Matrix4x4.CreateRotationX(-0.35f) * Matrix4x4.CreateTranslation(0, 0.0f, 1.5f), Dash);
        Box(b, new(0, 0.14f, 1.62f), new(1.8f, 0.04f, 0.28f), Dash);
        foreach (float x in (ReadOnlySpan<float>)[-0.62f, -0.38f, 0.3f, 0.5f, 0.7f])
            b.Add(MeshBuilder.Box(new Vector3(0.12f, 0.08f, 0.02f)), Matrix4x4.CreateRotationX(-0.35f) * Matrix4x4.CreateTranslation(x, 0.02f, 1.47f), Gauge);
        return b.Build("Helicopter");
    }

    /// <summary>Four long blades round a hub, in the plane of x and z.</summary>
    public static Mesh MainRotor()
    {
        var b = new MeshBuilder();
        b.Add(MeshBuilder.Cylinder(0.28f, 0.2f, 8), Matrix4x4.Identity, Engine);
        for (int i = 0; i < 4; i++)
        {
            var turn = Matrix4x4.CreateRotationY(i * MathF.PI / 2);
            b.Add(MeshBuilder.Box(new Vector3(0.3f, 0.05f, 4.9f)), Matrix4x4.CreateTranslation(0, 0.04f, 2.6f) * turn, Blade);
            b.Add(MeshBuilder.Box(new Vector3(0.31f, 0.06f, 0.35f)), Matrix4x4.CreateTranslation(0, 0.04f, 4.9f) * turn, Tip);
        }
        return b.Build("MainRotor");
    }

    /// <summary>Two blades round a hub, in the plane of y and z, turning about x.</summary>
    public static Mesh TailRotor()
    {
        var b = new MeshBuilder();
        b.Add(MeshBuilder.Cylinder(0.1f, 0.12f, 8), Matrix4x4.CreateRotationZ(MathF.PI / 2), Engine);
        b.Tint = Blade;
        b.AddBox(new Vector3(-0.04f, 0, 0), new Vector3(0.04f, 1.5f, 0.16f));
        b.Tint = Tip;
        foreach (float y in (ReadOnlySpan<float>)[-0.7f, 0.7f])
            b.AddBox(new Vector3(-0.04f, y, 0), new Vector3(0.05f, 0.12f, 0.17f));
        return b.Build("TailRotor");
    }

    static void Box(MeshBuilder b, Vector3 center, Vector3 size, Color color)
    {
        b.Tint = color;
        b.AddBox(center, size);
    }
}
