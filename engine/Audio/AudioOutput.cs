namespace Quillfen.Engine.Audio;

/// <summary>Where audio sources send their sound; null plays nothing.</summary>
public static class AudioOutput
{
    public static IAudioBackend? Backend { get; set; }
}
