/*
 * Turns the bytes of a WAV file into a mono AudioClip. Read walks the chunks, keeping the format
 * fields until it meets the sound data, then hands both to Decode, which scales each sample to
 * about −1 … 1 and averages the channels. The format chunk must come before the data chunk, since
 * the fields start at zero and Decode rejects zero channels.
 */
using System.Buffers.Binary;

namespace Quillfen.Engine.Audio;

/// <summary>Reads PCM WAV files (8, 16, 24 or 32-bit integer, or 32-bit float; channels mixed down to mono).</summary>
static class WavReader
{
    public static AudioClip Read(string name, byte[] data)
    {
        var span = data.AsSpan();
        if (span.Length < 12 || !span[..4].SequenceEqual("RIFF"u8) || !span[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException(name + " is not a WAV file.");
        int format = 0, channels = 0, rate = 0, bits = 0;
        int at = 12;
        while (at + 8 <= span.Length)
        {
            var id = span.Slice(at, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(span.Slice(at + 4, 4));
            // A data chunk that claims more bytes than remain is cut to what is there, so a
            // truncated file still plays.
            var body = span.Slice(at + 8, Math.Min(size, span.Length - at - 8));
            if (id.SequenceEqual("fmt "u8))
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
            }
            else if (id.SequenceEqual("data"u8))
                return new AudioClip(name, Decode(name, body, format, channels, bits), rate);
            // Chunks are padded to an even length: a size of 5 moves on by 8 + 5 + 1 = 14 bytes.
            at += 8 + size + (size & 1);
        }
        throw new InvalidDataException(name + " has no sound data.");
    }

    static float[] Decode(string name, ReadOnlySpan<byte> body, int format, int channels, int bits)
    {
        bool isFloat = format == 3;
        if (channels <= 0 || (format != 1 && !isFloat) || bits is not (8 or 16 or 24 or 32))
            throw new InvalidDataException(name + ": unsupported WAV encoding (format " + format + ", " + bits + " bits).");
        int bytes = bits / 8;
        // Whole division drops an incomplete last frame: 10 bytes of 16-bit stereo give 10 / 4 = 2
        // frames.
        int frames = body.Length / (bytes * channels);
        var samples = new float[frames];
        for (int f = 0; f < frames; f++)
        {
            float sum = 0;
            for (int c = 0; c < channels; c++)
            {
                var s = body.Slice((f * channels + c) * bytes, bytes);
                // 8-bit samples are unsigned with silence at 128; in 24-bit ones the signed top
                // byte carries the sign, so FF FF FF becomes −1 / 8388608.
                sum += bits switch
                {
                    8 => (s[0] - 128) / 128f,
                    16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                    24 => ((s[0] | (s[1] << 8) | ((sbyte)s[2] << 16))) / 8388608f,
                    _ => isFloat ? BinaryPrimitives.ReadSingleLittleEndian(s) : BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                };
            }
            samples[f] = sum / channels;
        }
        return samples;
    }
}
