using Quillfen.Engine.Core;

namespace Quillfen.Engine.Audio;

/// <summary>
/// Plays a clip, once or looping, and one-shot clips on top of it. Its state (playing, clip, volume) is kept
/// here by the game clock, so it reads the same with or without a sound device.
/// </summary>
public sealed class AudioSource : Component
{
    float volume = 1f;
    float pitch = 1f;
    bool playing;
    float startedAt;
    readonly List<float> oneShotEnds = new();

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    /// <summary>0 … 1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            AudioOutput.Backend?.SetVolume(this);
        }
    }

    /// <summary>How fast the main clip plays, and so how high it sounds: 1 as recorded, 2 an octave up (0.1 … 4).</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            float clamped = Math.Clamp(value, 0.1f, 4f);
            if (clamped == pitch)
                return;
            pitch = clamped;
            AudioOutput.Backend?.SetPitch(this);
        }
    }

    /// <summary>The main clip is sounding (a non-looping clip stops at its end).</summary>
    public bool IsPlaying => playing && Clip != null && (Loop || GameTime.UnscaledTime - startedAt < Clip.Length / pitch);

    /// <summary>How many one-shot clips are still sounding.</summary>
    public int OneShotsPlaying
    {
        get
        {
            ForgetEndedOneShots();
            return oneShotEnds.Count;
        }
    }

    // A source firing one-shots all the time (a gun) keeps only those still sounding, so the list stops growing.
    void ForgetEndedOneShots() => oneShotEnds.RemoveAll(static end => end <= GameTime.UnscaledTime);

    /// <summary>Starts the clip from its beginning (a disabled source stays silent).</summary>
    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled)
            return;
        playing = true;
        startedAt = GameTime.UnscaledTime;
        AudioOutput.Backend?.Play(this);
    }

    public void Stop()
    {
        if (!playing)
            return;
        playing = false;
        AudioOutput.Backend?.Stop(this);
    }

    /// <summary>Plays a clip over whatever is playing, without changing <see cref="Clip"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled)
            return;
        ForgetEndedOneShots();
        oneShotEnds.Add(GameTime.UnscaledTime + clip.Length);
        AudioOutput.Backend?.PlayOneShot(this, clip, volume * volumeScale);
    }

    protected internal override void OnDisabled() => Stop();
}
