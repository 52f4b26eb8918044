namespace Quillfen.Engine.Audio;

/// <summary>
/// A sound to play: mono samples in −1 … 1 at <see cref="SampleRate"/>, or a compressed file the backend
/// decodes itself (then <see cref="Length"/> is what the file's header said, or 0 when unknown).
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Length = sampleRate > 0 ? samples.Length / (float)sampleRate : 0;
    }

    AudioClip(string name, string sourceFile)
    {
        Name = name;
        Samples = [];
        SourceFile = sourceFile;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public string? SourceFile { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    /// <summary>A clip from a sound file: WAV is read here, other formats (OGG) are left to the backend.</summary>
    public static AudioClip FromFile(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        return Path.GetExtension(path).Equals(".wav", StringComparison.OrdinalIgnoreCase)
            ? WavReader.Read(name, File.ReadAllBytes(path))
            : new AudioClip(name, path);
    }
}
