using System.Numerics;

namespace Quillfen.Kits.Shooter;

/// <summary>A ring of effect objects made once and shown in turn, so steady firing makes no new objects.</summary>
public sealed class EffectPool
{
    readonly ShortLived[] items;
    int next;

    public EffectPool(int count, Func<ShortLived> make)
    {
        items = new ShortLived[count];
        for (int i = 0; i < count; i++)
            items[i] = make();
    }

    /// <summary>Shows the oldest one (cutting it short if it is still showing).</summary>
    public ShortLived Show(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var item = items[next];
        next = (next + 1) % items.Length;
        item.Show(position, rotation, scale);
        return item;
    }
}
