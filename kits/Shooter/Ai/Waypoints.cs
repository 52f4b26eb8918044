using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Kits.Shooter.Ai;

/// <summary>
/// The points an AI character patrols, in order: round and round when <see cref="Loop"/>, else there and back.
/// A spawner hands its list to each character it makes with <see cref="CopyTo"/>.
/// </summary>
public class Waypoints : Component
{
    public List<Vector3> Points = new();
    public bool Loop = true;

    /// <summary>Gives <paramref name="other"/> this list (its own is replaced; the two stay apart afterwards).</summary>
    public void CopyTo(Waypoints other)
    {
        if (other == this)
            return;
        other.Points.Clear();
        other.Points.AddRange(Points);
        other.Loop = Loop;
    }

    /// <summary>The point after <paramref name="index"/> going the way <paramref name="step"/> (+1 or −1) says.</summary>
    public int Next(int index, ref int step)
    {
        int count = Points.Count;
        if (count < 2)
            return 0;
        if (Loop)
            return ((index + 1) % count + count) % count;
        if (step == 0)
            step = 1;
        if (index + step < 0 || index + step >= count)
            step = -step;
        return index + step;
    }
}
