using Quillfen.Engine.Core;

namespace Quillfen.Game.Core;

/// <summary>In-place list operations. Equality is the element type's own (identity for plain objects).</summary>
public static class ListExtension
{
    /// <summary>Swaps each element with one drawn from the whole list, as the name generator has always done.</summary>
    public static List<T> Shuffle<T>(this List<T> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            int j = GameRandom.Range(0, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    public static void AddToNotDuplicate<T>(this List<T> list, T element)
    {
        if (!list.Contains(element))
            list.Add(element);
    }

    /// <summary>Keeps the first occurrence of each element, in order.</summary>
    public static void RemoveDuplicate<T>(this List<T> list)
    {
        var seen = new HashSet<T>();
        list.RemoveAll(element => !seen.Add(element));
    }

    /// <summary>Takes the element at the index and removes the first element equal to it.</summary>
    public static T GetAndRemove<T>(this List<T> list, int index)
    {
        if (index < 0 || index >= list.Count)
        {
            Log.Error("リストの範囲を超えています！(ListCount : " + list.Count + ", No : " + index + ")");
            throw new ArgumentOutOfRangeException(nameof(index), index, "outside the list of " + list.Count);
        }
        var element = list[index];
        list.Remove(element);
        return element;
    }

    public static T Pop<T>(this List<T> list) => list.GetAndRemove(list.Count - 1);

    public static T Dequeue<T>(this List<T> list) => list.GetAndRemove(0);

    public static T GetAtRandom<T>(this List<T> list)
    {
        if (list.Count == 0)
        {
            Log.Error("リストが空です！");
            throw new ArgumentOutOfRangeException(nameof(list), "the list is empty");
        }
        return list[GameRandom.Range(0, list.Count)];
    }

    public static T GetAndRemoveAtRandom<T>(this List<T> list)
    {
        var element = list.GetAtRandom();
        list.Remove(element);
        return element;
    }
}
