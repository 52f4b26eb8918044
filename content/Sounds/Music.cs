namespace Quillfen.Content.Sounds;

/// <summary>
/// The background music: a bright, easy-going eight-bar loop (I–vi–IV–V in C) with bass, soft chords and a
/// plucked melody. The loop is a whole number of bars, so it repeats without a seam.
/// </summary>
static class Music
{
    const float Bpm = 112;
    const float Beat = 60f / Bpm;
    const int Bars = 8;

    // Chord roots (MIDI) per bar and the triad's intervals.
    static readonly int[] roots = [48, 45, 41, 43, 48, 45, 41, 43];
    static readonly int[][] triads = [[0, 4, 7], [0, 3, 7], [0, 4, 7], [0, 4, 7], [0, 4, 7], [0, 3, 7], [0, 4, 7], [0, 4, 7]];
    // Melody: (beat in the loop, MIDI note, beats long).
    static readonly (float Beat, int Note, float Length)[] melody =
    [
        (0, 72, 1), (1, 76, 1), (2, 79, 1.5f), (3.5f, 77, 0.5f),
        (4, 76, 1), (5, 72, 1), (6, 69, 2),
        (8, 69, 1), (9, 72, 1), (10, 77, 1.5f), (11.5f, 76, 0.5f),
        (12, 74, 1), (13, 71, 1), (14, 74, 2),
        (16, 72, 1), (17, 76, 1), (18, 79, 1), (19, 84, 1),
        (20, 81, 1.5f), (21.5f, 79, 0.5f), (22, 76, 2),
        (24, 77, 1), (25, 76, 1), (26, 74, 1), (27, 72, 1),
        (28, 71, 1), (29, 74, 1), (30, 79, 2),
    ];

    static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static float[] Loop()
    {
        var s = new Synth(Bars * 4 * Beat, 6);
        for (int bar = 0; bar < Bars; bar++)
        {
            float start = bar * 4 * Beat;
            int root = roots[bar];
            // Bass on beats one and three, an octave jump on the "and" of four.
            foreach (var (beat, note) in new[] { (0f, root - 12), (2f, root - 12), (3.5f, root) })
                s.Tone(start + beat * Beat, Beat * 0.9f, _ => Hz(note), Synth.Hit(0.32f, 0.005f, 0.18f));
            // Off-beat chord stabs, soft and short.
            for (int beat = 0; beat < 4; beat++)
                foreach (int interval in triads[bar])
                    s.Tone(start + (beat + 0.5f) * Beat, Beat * 0.4f, _ => Hz(root + 12 + interval), Synth.Hit(0.06f, 0.004f, 0.06f), square: true);
            // A light hat on every eighth.
            for (int eighth = 0; eighth < 8; eighth++)
                s.Noise(start + eighth * Beat / 2, 0.05f, _ => 8000, Synth.Hit(eighth % 2 == 1 ? 0.09f : 0.05f, 0.001f, 0.01f), highPass: true);
        }
        foreach (var (beat, note, length) in melody)
        {
            float hz = Hz(note);
            s.Tone(beat * Beat, length * Beat, _ => hz, Synth.Hit(0.2f, 0.004f, 0.22f));
            s.Tone(beat * Beat, length * Beat, _ => hz * 2, Synth.Hit(0.05f, 0.004f, 0.12f));
        }
        return s.Finish(0.8f, fadeEnd: false);
    }
}
