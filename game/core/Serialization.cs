namespace Quillfen.Game.Core;

/// <summary>
/// A map in the shape records can be written in: index i of <see cref="keys"/> and <see cref="values"/> is one
/// entry. The owner calls <see cref="OnBeforeSerialize"/> before writing and <see cref="OnAfterDeserialize"/>
/// after reading.
/// </summary>
[Serializable]
public class Serialization<K, V> where K : notnull
{
    public List<K> keys = new();
    public List<V> values = new();

    [NonSerialized] public Dictionary<K, V> target;

    public Serialization(Dictionary<K, V> target)
    {
        this.target = target;
    }

    public Dictionary<K, V> ToDictionary() => target;

    public void OnBeforeSerialize()
    {
        keys = new List<K>(target.Keys);
        values = new List<V>(target.Values);
    }

    /// <summary>Pairs the lists up to the shorter one. A repeated key keeps its first value.</summary>
    public void OnAfterDeserialize()
    {
        var count = Math.Min(keys.Count, values.Count);
        target = new Dictionary<K, V>(count);
        for (int i = 0; i < count; i++)
            target.TryAdd(keys[i], values[i]);
    }
}

/// <summary>A list in the shape records can be written in: an object whose one member is the list.</summary>
[Serializable]
public class Serialization<T>
{
    public List<T> target;

    public Serialization(List<T> target)
    {
        this.target = target;
    }

    public List<T> ToList() => target;
}
