using Quillfen.Engine.Audio;
using Quillfen.Engine.Core;
using Raylib_cs;

namespace Quillfen.App.Platform;

/// <summary>
/// Mixes the game's sources with raylib. Each clip becomes one sound; each source plays through its own
/// alias of it, and one-shots through a small round-robin pool, so sounds overlap. Loops restart when they end.
/// Without an audio device nothing is opened and <see cref="TryOpen"/> returns null.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    const int OneShotVoices = 12;

    readonly Dictionary<AudioClip, Raylib_cs.Sound> clips = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<AudioSource, Raylib_cs.Sound> voices = new(ReferenceEqualityComparer.Instance);
    readonly List<AudioSource> looping = new();
    readonly Raylib_cs.Sound[] oneShots = new Raylib_cs.Sound[OneShotVoices];
    readonly bool[] oneShotIsAlias = new bool[OneShotVoices];
    int nextOneShot;

    RaylibAudio() { }

    /// <summary>
    /// Starts opening the audio device on a worker, beside the window: the system's sound library takes a while,
    /// longest on a machine where it finds no device. <paramref name="hush"/> keeps that library's own errors out.
    /// </summary>
    public static Task BeginOpen(bool hush) => Task.Run(() =>
    {
        if (hush)
            AudioDeviceMessages.Hush();
        Raylib.InitAudioDevice();
    });

    /// <summary>The mixer once <paramref name="opening"/> (from <see cref="BeginOpen"/>) is done, or null without a device.</summary>
    public static RaylibAudio? TryOpen(Task opening)
    {
        opening.GetAwaiter().GetResult();
        if (Raylib.IsAudioDeviceReady())
            return new RaylibAudio();
        Log.Warning("No audio device: the game runs silent.");
        return null;
    }

    public void Play(AudioSource source)
    {
        Stop(source);
        if (source.Clip is not { } clip)
            return;
        var voice = Raylib.LoadSoundAlias(SoundOf(clip));
        voices[source] = voice;
        Raylib.SetSoundVolume(voice, source.Volume);
        Raylib.SetSoundPitch(voice, source.Pitch);
        Raylib.PlaySound(voice);
        if (source.Loop)
            looping.Add(source);
    }

    public void Stop(AudioSource source)
    {
        looping.Remove(source);
        if (!voices.Remove(source, out var voice))
            return;
        Raylib.StopSound(voice);
        Raylib.UnloadSoundAlias(voice);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        int slot = nextOneShot;
        nextOneShot = (nextOneShot + 1) % OneShotVoices;
        if (oneShotIsAlias[slot])
        {
            Raylib.StopSound(oneShots[slot]);
            Raylib.UnloadSoundAlias(oneShots[slot]);
        }
        oneShots[slot] = Raylib.LoadSoundAlias(SoundOf(clip));
        oneShotIsAlias[slot] = true;
        Raylib.SetSoundVolume(oneShots[slot], volume);
        Raylib.PlaySound(oneShots[slot]);
    }

    public void SetVolume(AudioSource source)
    {
        if (voices.TryGetValue(source, out var voice))
            Raylib.SetSoundVolume(voice, source.Volume);
    }

    public void SetPitch(AudioSource source)
    {
        if (voices.TryGetValue(source, out var voice))
            Raylib.SetSoundPitch(voice, source.Pitch);
    }

    public void Update()
    {
        for (int i = looping.Count - 1; i >= 0; i--)
        {
            var source = looping[i];
            if (source.IsDestroyed)
            {
                Stop(source);
                continue;
            }
            if (voices.TryGetValue(source, out var voice) && !Raylib.IsSoundPlaying(voice))
                Raylib.PlaySound(voice);
        }
    }

    Raylib_cs.Sound SoundOf(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var sound))
            return sound;
        if (clip.SourceFile != null)
            sound = Raylib.LoadSound(clip.SourceFile);
        else
        {
            fixed (float* samples = clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.Samples.Length,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 32,
                    Channels = 1,
                    Data = samples,
                };
                sound = Raylib.LoadSoundFromWave(wave);
            }
        }
        clips[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        foreach (var source in voices.Keys.ToArray())
            Stop(source);
        for (int i = 0; i < OneShotVoices; i++)
            if (oneShotIsAlias[i])
                Raylib.UnloadSoundAlias(oneShots[i]);
        foreach (var sound in clips.Values)
            Raylib.UnloadSound(sound);
        Raylib.CloseAudioDevice();
    }
}
