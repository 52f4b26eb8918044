using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Quillfen.App.Platform;

/// <summary>
/// The UTF-8 copies of the texts on screen, one per text element, split into lines and measured. A text is
/// encoded and measured again only when it changes (or the font is rebuilt), so steady frames allocate nothing.
/// </summary>
sealed unsafe class NativeText : IDisposable
{
    public sealed class Entry
    {
        public string Text = "";
        public IntPtr Buffer;
        public int[] LineStarts = [];
        /// <summary>Each line's width at <see cref="FontLibrary.BaseSize"/>.</summary>
        public float[] LineWidths = [];
        public int FontVersion = -1;
        public int LineCount;

        public sbyte* Line(int i) => (sbyte*)Buffer + LineStarts[i];
    }

    readonly FontLibrary fonts;
    readonly Dictionary<object, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<object> stale = new();

    public NativeText(FontLibrary fonts) => this.fonts = fonts;

    /// <summary>Asks the font for any new characters of the texts before it is rebuilt for the frame.</summary>
    public void Prepare(object owner, string text)
    {
        if (!entries.TryGetValue(owner, out var entry) || !string.Equals(entry.Text, text, StringComparison.Ordinal))
            fonts.Require(text);
    }

    public Entry Get(object owner, string text)
    {
        if (!entries.TryGetValue(owner, out var entry))
        {
            entry = new Entry();
            entries[owner] = entry;
            Encode(entry, text);
        }
        else if (!string.Equals(entry.Text, text, StringComparison.Ordinal))
            Encode(entry, text);
        if (entry.FontVersion != fonts.Version)
            Measure(entry);
        return entry;
    }

    /// <summary>Drops the copies of texts whose owners are gone.</summary>
    public void Prune(Func<object, bool> isGone)
    {
        foreach (var (owner, _) in entries)
            if (isGone(owner))
                stale.Add(owner);
        foreach (var owner in stale)
        {
            Marshal.FreeHGlobal(entries[owner].Buffer);
            entries.Remove(owner);
        }
        stale.Clear();
    }

    void Encode(Entry entry, string text)
    {
        fonts.Require(text);
        entry.Text = text;
        if (entry.Buffer != IntPtr.Zero)
            Marshal.FreeHGlobal(entry.Buffer);
        int bytes = Encoding.UTF8.GetByteCount(text);
        entry.Buffer = Marshal.AllocHGlobal(bytes + 1);
        var span = new Span<byte>((void*)entry.Buffer, bytes + 1);
        Encoding.UTF8.GetBytes(text, span);
        span[bytes] = 0;
        int lines = 1;
        for (int i = 0; i < bytes; i++)
            if (span[i] == (byte)'\n')
                lines++;
        if (entry.LineStarts.Length != lines)
        {
            entry.LineStarts = new int[lines];
            entry.LineWidths = new float[lines];
        }
        int line = 1;
        for (int i = 0; i < bytes; i++)
            if (span[i] == (byte)'\n')
            {
                // Each line ends in its own terminator, so raylib draws and measures it alone.
                span[i] = 0;
                entry.LineStarts[line++] = i + 1;
            }
        entry.LineCount = lines;
        entry.FontVersion = -1;
    }

    void Measure(Entry entry)
    {
        for (int i = 0; i < entry.LineCount; i++)
            entry.LineWidths[i] = Raylib.MeasureTextEx(fonts.Font, entry.Line(i), FontLibrary.BaseSize, 0).X;
        entry.FontVersion = fonts.Version;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            Marshal.FreeHGlobal(entry.Buffer);
        entries.Clear();
    }
}
