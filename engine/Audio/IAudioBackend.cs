namespace Quillfen.Engine.Audio;

/// <summary>The device that makes sources audible. Absent (headless, no sound card), sources still keep their state.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source);
    void Stop(AudioSource source);
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);
    void SetVolume(AudioSource source);
    void SetPitch(AudioSource source);
    /// <summary>Once a frame: loops restart, finished voices are freed.</summary>
    void Update();
}
