using System.Collections;

namespace Quillfen.Engine.Core;

/// <summary>
/// A read-only view of a list that <c>foreach</c> walks without allocating (the list's own struct enumerator),
/// where an <see cref="IReadOnlyList{T}"/> would box one on every loop. The hot per-frame lists use it.
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    readonly List<T> list;

    public ListView(List<T> list) => this.list = list;

    public int Count => list.Count;
    public T this[int index] => list[index];
    public bool Contains(T item) => list.Contains(item);
    public int IndexOf(T item) => list.IndexOf(item);

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
