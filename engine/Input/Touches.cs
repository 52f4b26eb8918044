using System.Numerics;

namespace Quillfen.Engine.Input;

/// <summary>
/// The fingers on a touch screen, in the order they came down. A finger lifted this frame is still listed
/// once, as <see cref="TouchPhase.Ended"/>. The mouse is not a touch here (the UI treats it as pointer 0).
/// </summary>
public static class Touches
{
    static readonly List<Touch> current = new();
    static readonly List<Touch> next = new();

    public static int Count => current.Count;

    public static Touch Get(int index) => current[index];

    /// <summary>Takes the fingers the device reports this frame and works out each one's phase and movement.</summary>
    internal static void Update(ReadOnlySpan<(int FingerId, Vector2 Position)> reported)
    {
        next.Clear();
        foreach (var old in current)
        {
            if (old.Phase == TouchPhase.Ended)
                continue;
            int at = IndexOf(reported, old.FingerId);
            if (at < 0)
                next.Add(old with { Delta = Vector2.Zero, Phase = TouchPhase.Ended });
            else
            {
                var delta = reported[at].Position - old.Position;
                next.Add(new Touch(old.FingerId, reported[at].Position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
        }
        foreach (var (id, position) in reported)
            if (!Contains(next, id))
                next.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Began));
        current.Clear();
        current.AddRange(next);
    }

    static int IndexOf(ReadOnlySpan<(int FingerId, Vector2 Position)> reported, int id)
    {
        for (int i = 0; i < reported.Length; i++)
            if (reported[i].FingerId == id)
                return i;
        return -1;
    }

    static bool Contains(List<Touch> touches, int id)
    {
        foreach (var t in touches)
            if (t.FingerId == id)
                return true;
        return false;
    }

    internal static void Clear()
    {
        current.Clear();
        next.Clear();
    }
}
