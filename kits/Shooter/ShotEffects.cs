using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Kits.Shooter;

/// <summary>The kit's simple effects, drawn with plain meshes: tracer streaks, impact sparks and blasts.</summary>
public static class ShotEffects
{
    /// <summary>A hidden effect object of a shape and colour, for a pool or to show once.</summary>
    public static ShortLived Make(string name, PrimitiveShape shape, Color color, float lifetime, float endScale, bool destroyWhenDone = false)
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Primitive(shape);
        renderer.Material = new Material(color);
        var effect = obj.AddComponent<ShortLived>();
        effect.Lifetime = lifetime;
        effect.EndScale = endScale;
        effect.DestroyWhenDone = destroyWhenDone;
        return effect;
    }

    /// <summary>A thin box stretched from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void ShowTracer(EffectPool pool, Vector3 from, Vector3 to, float width)
    {
        var along = to - from;
        float length = along.Length();
        if (length < 1e-3f)
            return;
        pool.Show((from + to) * 0.5f, Rotations.LookRotation(along / length), new Vector3(width, width, length));
    }

    /// <summary>A ball that swells and is gone: the flash of an explosion.</summary>
    public static void Blast(Vector3 at, float radius) =>
        Make("Blast", PrimitiveShape.Sphere, Color.FromBytes(255, 170, 60), 0.35f, 2.2f, destroyWhenDone: true)
            .Show(at, Quaternion.Identity, new Vector3(radius));
}
