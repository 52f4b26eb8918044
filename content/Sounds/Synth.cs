using Quillfen.Engine.Core;

namespace Quillfen.Content.Sounds;

/// <summary>The small toolbox the game's sounds are made with: tones, noise, envelopes and a low-pass filter.</summary>
sealed class Synth(float seconds, int seed)
{
    public const int Rate = 22050;

    readonly Random random = GameRandom.Stream(seed);

    public float[] Samples { get; } = new float[(int)(seconds * Rate)];

    public float Noise() => (float)(random.NextDouble() * 2 - 1);

    /// <summary>Adds a tone whose frequency and loudness follow functions of time (seconds from its start).</summary>
    public void Tone(float start, float length, Func<float, float> frequency, Func<float, float> gain, bool square = false)
    {
        double phase = 0;
        int from = (int)(start * Rate), count = (int)(length * Rate);
        for (int i = 0; i < count && from + i < Samples.Length; i++)
        {
            float t = i / (float)Rate;
            phase += 2 * Math.PI * frequency(t) / Rate;
            float wave = square ? (Math.Sin(phase) >= 0 ? 1f : -1f) : (float)Math.Sin(phase);
            Samples[from + i] += wave * gain(t);
        }
    }

    /// <summary>Adds noise low-passed at a cutoff that may move over time, shaped by a gain.</summary>
    public void Noise(float start, float length, Func<float, float> cutoff, Func<float, float> gain, bool highPass = false)
    {
        float low = 0;
        int from = (int)(start * Rate), count = (int)(length * Rate);
        for (int i = 0; i < count && from + i < Samples.Length; i++)
        {
            float t = i / (float)Rate;
            float k = 1f - MathF.Exp(-2f * MathF.PI * cutoff(t) / Rate);
            float n = Noise();
            low += (n - low) * k;
            Samples[from + i] += (highPass ? n - low : low) * gain(t);
        }
    }

    /// <summary>Rises over <paramref name="attack"/> seconds, then decays exponentially with the given half-life.</summary>
    public static Func<float, float> Hit(float peak, float attack, float halfLife) =>
        t => peak * (t < attack ? t / attack : MathF.Pow(0.5f, (t - attack) / halfLife));

    /// <summary>Scales the peak to <paramref name="level"/> and fades the last few milliseconds, so nothing clicks.</summary>
    public float[] Finish(float level = 0.9f, bool fadeEnd = true)
    {
        float peak = 0;
        foreach (var s in Samples)
            peak = MathF.Max(peak, MathF.Abs(s));
        float scale = peak > 0 ? level / peak : 1;
        int fade = fadeEnd ? Math.Min(Samples.Length, Rate / 100) : 0;
        for (int i = 0; i < Samples.Length; i++)
        {
            float edge = i >= Samples.Length - fade ? (Samples.Length - i) / (float)fade : 1f;
            Samples[i] *= scale * edge;
        }
        return Samples;
    }
}
