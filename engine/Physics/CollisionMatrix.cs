namespace Quillfen.Engine.Physics;

/// <summary>
/// Which layers collide with which. Every pair collides until told otherwise. Solid contacts, trigger volumes
/// and character controller moves all follow it; queries use their own layer masks instead.
/// </summary>
public static class CollisionMatrix
{
    static readonly int[] masks = NewMasks();

    static int[] NewMasks()
    {
        var m = new int[32];
        Array.Fill(m, Layers.Everything);
        return m;
    }

    public static bool Collide(int layerA, int layerB) => (masks[layerA] & (1 << layerB)) != 0;

    /// <summary>The mask of layers that collide with <paramref name="layer"/>.</summary>
    public static int MaskFor(int layer) => masks[layer];

    public static void SetCollide(int layerA, int layerB, bool collide)
    {
        if (collide)
        {
            masks[layerA] |= 1 << layerB;
            masks[layerB] |= 1 << layerA;
        }
        else
        {
            masks[layerA] &= ~(1 << layerB);
            masks[layerB] &= ~(1 << layerA);
        }
    }

    /// <summary>Every pair collides again (tests).</summary>
    public static void Reset() => Array.Fill(masks, Layers.Everything);
}
