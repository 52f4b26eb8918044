namespace Quillfen.Engine;

/// <summary>
/// The running components that take part in one per-frame moment, in the order they started running.
/// Removal leaves a hole that is compacted after the pass, so lists can change while being walked.
/// </summary>
sealed class MomentList
{
    readonly int slot;
    readonly List<Component?> items = new();
    int holes;

    public MomentList(int slot) => this.slot = slot;

    public int Count => items.Count;
    public Component? this[int index] => items[index];

    public void Add(Component component)
    {
        if (component.slots[slot] >= 0)
            return;
        component.slots[slot] = items.Count;
        items.Add(component);
    }

    public void Remove(Component component)
    {
        int index = component.slots[slot];
        if (index < 0)
            return;
        items[index] = null;
        component.slots[slot] = -1;
        holes++;
    }

    /// <summary>Closes the holes left by removals; call only when no pass is walking the list.</summary>
    public void Compact()
    {
        if (holes == 0)
            return;
        int write = 0;
        for (int read = 0; read < items.Count; read++)
        {
            var c = items[read];
            if (c == null)
                continue;
            c.slots[slot] = write;
            items[write++] = c;
        }
        items.RemoveRange(write, items.Count - write);
        holes = 0;
    }

    public void Clear()
    {
        foreach (var c in items)
            if (c != null)
                c.slots[slot] = -1;
        items.Clear();
        holes = 0;
    }
}
