using System.Buffers.Binary;

namespace Quillfen.App.Platform;

/// <summary>
/// Pulls one font out of a font collection file (.ttc), as the common Japanese system fonts ship: raylib reads
/// single fonts only. The tables are copied as they are into a standalone font with a fresh table directory.
/// </summary>
static class FontCollection
{
    public static bool IsCollection(ReadOnlySpan<byte> file) => file.Length >= 12 && file[..4].SequenceEqual("ttcf"u8);

    /// <summary>The font at <paramref name="index"/> of the collection, as the bytes of a single-font file.</summary>
    public static byte[] Extract(ReadOnlySpan<byte> file, int index = 0)
    {
        if (!IsCollection(file))
            throw new InvalidDataException("not a font collection");
        uint count = BinaryPrimitives.ReadUInt32BigEndian(file[8..]);
        if (index < 0 || index >= count)
            throw new InvalidDataException("the collection has no font " + index);
        int directory = checked((int)BinaryPrimitives.ReadUInt32BigEndian(file[(12 + 4 * index)..]));
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file[(directory + 4)..]);
        int headerLength = 12 + 16 * tables;

        int total = headerLength;
        for (int t = 0; t < tables; t++)
            total += Align(checked((int)BinaryPrimitives.ReadUInt32BigEndian(file[(directory + 12 + 16 * t + 12)..])));

        var font = new byte[total];
        file.Slice(directory, headerLength).CopyTo(font);
        int write = headerLength;
        for (int t = 0; t < tables; t++)
        {
            int record = 12 + 16 * t;
            int offset = checked((int)BinaryPrimitives.ReadUInt32BigEndian(file[(directory + record + 8)..]));
            int length = checked((int)BinaryPrimitives.ReadUInt32BigEndian(file[(directory + record + 12)..]));
            file.Slice(offset, length).CopyTo(font.AsSpan(write));
            BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(record + 8), (uint)write);
            write += Align(length);
        }
        return font;
    }

    static int Align(int length) => (length + 3) & ~3;
}
