/*
 * Holds the four lists of running components that take part in per-frame moments.
 * Component.RefreshRunning registers a component before its Enabled moment and unregisters it
 * before Disabled.
 */
namespace Quillfen.Engine;

/// <summary>The per-frame moment lists the runtime walks, one per moment a component can run every frame.</summary>
static class MomentSlots
{
    /// <summary>
    /// The number is this list's index into Component.slots, so it must be unique and within the
    /// array from NewSlots.
    /// </summary>
    public static readonly MomentList Frame = new(0);
    public static readonly MomentList LateFrame = new(1);
    public static readonly MomentList PhysicsStep = new(2);
    public static readonly MomentList Gui = new(3);

    /// <summary>
    /// −1 means "not in that list"; Add and Remove rely on it to ignore repeats.
    /// </summary>
    public static int[] NewSlots() => new[] { -1, -1, -1, -1 };

    public static void Register(Component c)
    {
        if (c.Has(Moment.Frame)) Frame.Add(c);
        if (c.Has(Moment.LateFrame)) LateFrame.Add(c);
        if (c.Has(Moment.PhysicsStep)) PhysicsStep.Add(c);
        if (c.Has(Moment.Gui)) Gui.Add(c);
    }

    public static void Unregister(Component c)
    {
        Frame.Remove(c);
        LateFrame.Remove(c);
        PhysicsStep.Remove(c);
        Gui.Remove(c);
    }

    public static void CompactAll()
    {
        Frame.Compact();
        LateFrame.Compact();
        PhysicsStep.Compact();
        Gui.Compact();
    }

    public static void ClearAll()
    {
        Frame.Clear();
        LateFrame.Clear();
        PhysicsStep.Clear();
        Gui.Clear();
    }
}
