using Quillfen.Engine;
using Quillfen.Engine.Rendering;

namespace Quillfen.Kits.Decal;

/// <summary>
/// The decals painted on one target, kept on the target itself: at most <see cref="MaxDecals"/>; past that the
/// oldest is painted over, so a long fight reuses the same few quads instead of growing without end.
/// </summary>
public sealed class PaintedDecals : Component
{
    public int MaxDecals = 24;

    readonly List<Engine.Rendering.Decal> decals = new();
    int next;

    /// <summary>How many are showing.</summary>
    public int Showing
    {
        get
        {
            int showing = 0;
            foreach (var decal in decals)
                if (decal.SceneObject.ActiveSelf)
                    showing++;
            return showing;
        }
    }

    /// <summary>A decal to paint: a new one while there is room, else the oldest, shown again.</summary>
    internal Engine.Rendering.Decal Take()
    {
        Engine.Rendering.Decal decal;
        if (decals.Count < MaxDecals)
        {
            var obj = new SceneObject("Decal") { Layer = SceneObject.Layer };
            decal = obj.AddComponent<Engine.Rendering.Decal>();
            decal.Material = new Material();
            decals.Add(decal);
        }
        else
        {
            decal = decals[next];
            next = (next + 1) % decals.Count;
        }
        decal.SceneObject.SetActive(true);
        return decal;
    }

    /// <summary>Every decal hidden again, ready to be painted anew.</summary>
    internal void Clear()
    {
        foreach (var decal in decals)
            decal.SceneObject.SetActive(false);
        next = 0;
    }
}
