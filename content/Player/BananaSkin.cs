using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Avatar;

namespace Quillfen.Content.Player;

/// <summary>The banana every gun of the player's turns into while the player holds the banana from the park.</summary>
public static class BananaSkin
{
    const int Segments = 7;
    const float Bend = 0.2f, Sweep = 1.4f, Thickness = 0.036f, Tip = 0.012f;
    static readonly Color Peel = Color.FromBytes(250, 218, 64);
    static readonly Color Stalk = Color.FromBytes(112, 84, 44);
    static readonly Mesh Mesh = Build();

    /// <summary>Gives <paramref name="gun"/> (a drawn gun or its holstered look-alike) a hidden banana and the switch between the two looks.</summary>
    public static void Dress(SceneObject gun)
    {
        var banana = new SceneObject(SelectBanana.BananaName);
        banana.Transform.SetParent(gun.Transform, keepWorld: false);
        var look = banana.AddComponent<MeshRenderer>();
        (look.Mesh, look.Material) = (Mesh, new Material());
        banana.SetActive(false);
        gun.AddComponent<SelectBanana>();
    }

    /// <summary>A banana lying along +z, curving up at both ends: tapering segments of an arc, a dark stalk and tip.</summary>
    static Mesh Build()
    {
        var b = new MeshBuilder();
        Vector3 At(float angle) => new(0, Bend * (1 - MathF.Cos(angle)) - 0.03f, Bend * MathF.Sin(angle));
        for (int i = 0; i < Segments; i++)
        {
            float from = -Sweep / 2 + Sweep * i / Segments, to = from + Sweep / Segments, middle = (from + to) / 2;
            var (a, c) = (At(from), At(to));
            float taper = 1 - MathF.Abs(middle) / (Sweep / 2);
            float radius = Tip + (Thickness - Tip) * MathF.Sqrt(taper);
            bool end = i == 0 || i == Segments - 1;
            // A cylinder stands along y: turned about x so it runs along the arc there.
            var place = Matrix4x4.CreateRotationX(MathF.PI / 2 - middle) * Matrix4x4.CreateTranslation((a + c) / 2);
            b.Add(MeshBuilder.Cylinder(radius, Vector3.Distance(a, c) * 1.08f, 6), place, end ? Stalk : Peel);
        }
        return b.Build("Banana");
    }
}
