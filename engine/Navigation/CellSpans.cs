namespace Quillfen.Engine.Navigation;

/// <summary>
/// What the bake found over each cell of a band of a grid's rows, one span a collider: from its underside to its top, how upright
/// its top is, and whether it lies over the cell's centre or only crosses the cell beside it. Each cell's spans
/// are a chain through one growing array, so a bake makes a few large arrays and no object per span.
/// </summary>
sealed class CellSpans
{
    public readonly record struct Span(float Bottom, float Top, float Up, bool OverCentre);

    readonly int[] first;
    Span[] spans = new Span[1024];
    int[] next = new int[1024];
    int count;

    public CellSpans(int cells)
    {
        first = new int[cells];
        Array.Fill(first, -1);
    }

    /// <summary>Forgets every span, keeping the room for the next cells.</summary>
    public void Clear()
    {
        Array.Fill(first, -1);
        count = 0;
    }

    public void Add(int cell, float bottom, float top, float up, bool overCentre)
    {
        if (count == spans.Length)
        {
            Array.Resize(ref spans, count * 2);
            Array.Resize(ref next, count * 2);
        }
        spans[count] = new Span(bottom, top, up, overCentre);
        next[count] = first[cell];
        first[cell] = count++;
    }

    /// <summary>The cell's first span, or −1.</summary>
    public int First(int cell) => first[cell];

    /// <summary>The span after <paramref name="span"/> in its cell, or −1.</summary>
    public int Next(int span) => next[span];

    public Span this[int span] => spans[span];
}
