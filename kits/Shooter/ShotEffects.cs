using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Kits.Shooter;

/// <summary>The kit's simple effects, drawn with plain meshes: tracer streaks, impact sparks and marks, and blasts.</summary>
public static class ShotEffects
{
    /// <summary>A hidden effect object of a shape and colour, for a pool or to show once.</summary>
    public static ShortLived Make(string name, PrimitiveShape shape, Color color, float lifetime, float endScale,
        bool destroyWhenDone = false, bool unlit = false)
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Primitive(shape);
        // Glowing effects keep their colour in shade; they cast no shadow either.
        renderer.Material = new Material(color) { Unlit = unlit };
        renderer.CastShadows = !unlit;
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

    /// <summary>A rotation whose up axis is <paramref name="normal"/> (a unit vector): a flat mark lying on a surface.</summary>
    public static Quaternion UpAlong(Vector3 normal)
    {
        var tangent = Vector3.Normalize(Vector3.Cross(normal, MathF.Abs(normal.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX));
        return Rotations.LookRotation(tangent, normal);
    }

    /// <summary>A ball that swells and is gone, with a bang when a clip is given: the flash of an explosion.</summary>
    public static void Blast(Vector3 at, float radius, AudioClip? sound = null)
    {
        var blast = Make("Blast", PrimitiveShape.Sphere, Color.FromBytes(255, 170, 60), 0.35f, 2.2f, destroyWhenDone: true, unlit: true);
        blast.Show(at, Quaternion.Identity, new Vector3(radius));
        if (sound != null)
            blast.SceneObject.AddComponent<AudioSource>().PlayOneShot(sound);
    }
}
