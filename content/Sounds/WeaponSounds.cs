namespace Quillfen.Content.Sounds;

/// <summary>The guns' and the chainsaw's sounds, made with the same toolbox as the rest of the game's.</summary>
static class WeaponSounds
{
    /// <summary>A shot: a sharp crack, a body of low noise whose weight grows with the calibre, and a short tail.</summary>
    public static float[] Shot(float length, float body, float crackCutoff, int seed)
    {
        var s = new Synth(length, seed);
        s.Noise(0, 0.03f, _ => crackCutoff, Synth.Hit(1f, 0.0005f, 0.006f), highPass: true);
        s.Noise(0, length, t => 2400 * MathF.Pow(0.5f, t / 0.04f) + 200, Synth.Hit(body, 0.001f, length * 0.18f));
        s.Tone(0, length * 0.6f, t => 140 * MathF.Pow(0.5f, t / 0.05f) + 50, Synth.Hit(0.5f * body, 0.001f, 0.03f));
        return s.Finish(0.85f);
    }

    /// <summary>A magazine out and in: a slide of metal, then two clicks, the second the heavier.</summary>
    public static float[] Reload()
    {
        var s = new Synth(0.7f, 21);
        s.Noise(0, 0.12f, _ => 3000, t => 0.25f * MathF.Sin(MathF.PI * t / 0.12f), highPass: true);
        s.Noise(0.28f, 0.02f, _ => 6000, Synth.Hit(0.8f, 0.0005f, 0.004f), highPass: true);
        s.Tone(0.28f, 0.03f, _ => 1900, Synth.Hit(0.3f, 0.0005f, 0.006f));
        s.Noise(0.55f, 0.03f, _ => 4500, Synth.Hit(1f, 0.0005f, 0.006f), highPass: true);
        s.Tone(0.55f, 0.05f, _ => 900, Synth.Hit(0.5f, 0.0005f, 0.01f));
        return s.Finish(0.7f);
    }

    /// <summary>A two-stroke engine at <paramref name="firing"/> strokes a second: a rasping buzz with its overtones.</summary>
    static void TwoStroke(Synth s, float start, float length, Func<float, float> firing, Func<float, float> gain)
    {
        s.Tone(start, length, firing, t => 0.6f * gain(t), square: true);
        s.Tone(start, length, t => 2 * firing(t), t => 0.3f * gain(t));
        s.Noise(start, length, t => 4 * firing(t), t => 0.5f * gain(t));
    }

    /// <summary>The chainsaw pulled into life: a few sputters that catch and rev up, then settle.</summary>
    public static float[] SawStart()
    {
        var s = new Synth(1.3f, 22);
        foreach (var at in new[] { 0f, 0.16f, 0.3f })
            s.Noise(at, 0.08f, _ => 500, Synth.Hit(0.7f, 0.002f, 0.02f));
        TwoStroke(s, 0.4f, 0.9f, t => 40 + 90 * MathF.Sin(MathF.PI * MathF.Min(t / 0.5f, 1f) * 0.5f) - 20 * MathF.Max(0, t - 0.5f), t => MathF.Min(t / 0.1f, 1f));
        return s.Finish(0.75f);
    }

    /// <summary>
    /// Idling, to loop: a steady low buzz. Its firing rate (50 a second) is whole cycles in the second it lasts, so
    /// the loop joins without a click.
    /// </summary>
    public static float[] SawIdle()
    {
        var s = new Synth(1f, 23);
        TwoStroke(s, 0, 1f, _ => 50, _ => 0.8f);
        return s.Finish(0.6f, fadeEnd: false);
    }

    /// <summary>Cutting, to loop: the engine screaming at full revs over the chain's grinding hiss.</summary>
    public static float[] SawCut()
    {
        var s = new Synth(1f, 24);
        TwoStroke(s, 0, 1f, _ => 150, _ => 1f);
        s.Noise(0, 1f, _ => 5000, t => 0.5f + 0.2f * MathF.Sin(2 * MathF.PI * 6 * t), highPass: true);
        return s.Finish(0.8f, fadeEnd: false);
    }

    /// <summary>Switched off: the revs die away to a last cough.</summary>
    public static float[] SawEnd()
    {
        var s = new Synth(1f, 25);
        TwoStroke(s, 0, 0.8f, t => 50 * MathF.Pow(0.5f, t / 0.25f) + 6, t => MathF.Pow(0.5f, t / 0.3f));
        s.Noise(0.8f, 0.1f, _ => 400, Synth.Hit(0.4f, 0.002f, 0.02f));
        return s.Finish(0.7f);
    }
}
