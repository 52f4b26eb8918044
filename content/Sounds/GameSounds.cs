using Quillfen.Engine;
using Quillfen.Engine.Audio;

namespace Quillfen.Content.Sounds;

/// <summary>
/// The game's sounds under "Sounds/", made procedurally. A WAV or OGG file of the same name in the assets
/// folder ("assets/Sounds/kick.wav" beside the program) is used instead, so real recordings can drop in.
/// </summary>
public static class GameSounds
{
    static readonly (string Name, Func<float[]> Make)[] sounds =
    [
        ("kick", Kick),
        ("punch", Punch),
        ("punch-swing", PunchSwing),
        ("sword-slash3", () => Slash(0.30f, 900, 3)),
        ("sword-slash4", () => Slash(0.36f, 1100, 4)),
        ("sword-slash5", () => Slash(0.42f, 760, 5)),
        ("explosion", Explosion),
        ("shutter", Shutter),
        ("coin", Coin),
        ("rotor", Rotor),
        ("engine", Engine),
        ("BGM", Music.Loop),
        ("shot-pistol", () => WeaponSounds.Shot(0.35f, 0.6f, 5000, 11)),
        ("shot-rifle", () => WeaponSounds.Shot(0.25f, 0.45f, 6500, 12)),
        ("shot-shotgun", () => WeaponSounds.Shot(0.6f, 1f, 3500, 13)),
        ("reload", WeaponSounds.Reload),
        ("chainsaw-start", WeaponSounds.SawStart),
        ("chainsaw-idle", WeaponSounds.SawIdle),
        ("chainsaw-cut", WeaponSounds.SawCut),
        ("chainsaw-end", WeaponSounds.SawEnd),
    ];

    /// <summary>
    /// Each sound's samples as first made: they come out the same every time and the music takes a tenth of a
    /// second, so a runtime reset (every test) that drops the clips does not make them again. A worker makes them
    /// all from registration on, so the town's first load does not make its rotor, engine and music in a frame; a
    /// sound asked for first waits for the worker that is making it, or is made where it is asked.
    /// </summary>
    static readonly Dictionary<string, Lazy<float[]>> made =
        sounds.ToDictionary(s => s.Name, s => new Lazy<float[]>(s.Make, LazyThreadSafetyMode.ExecutionAndPublication));

    static Task? makingAhead;

    public static string AssetsFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets");

    public static void Register()
    {
        foreach (var (name, _) in sounds)
            Resources.Register("Sounds/" + name, () => FromAssets(name) ?? new AudioClip(name, made[name].Value, Synth.Rate));
        makingAhead ??= Task.Run(() =>
        {
            foreach (var sound in made.Values)
                _ = sound.Value;
        });
    }

    static AudioClip? FromAssets(string name)
    {
        foreach (var extension in new[] { ".wav", ".ogg" })
        {
            var path = Path.Combine(AssetsFolder, "Sounds", name + extension);
            if (File.Exists(path))
                return AudioClip.FromFile(path);
        }
        return null;
    }

    /// <summary>A foot into a body: a deep thump that drops in pitch, with a dull slap on top.</summary>
    static float[] Kick()
    {
        var s = new Synth(0.35f, 1);
        s.Tone(0, 0.35f, t => 110 * MathF.Pow(0.5f, t / 0.06f) + 45, Synth.Hit(1f, 0.002f, 0.05f));
        s.Noise(0, 0.08f, _ => 1800, Synth.Hit(0.7f, 0.001f, 0.012f));
        return s.Finish();
    }

    /// <summary>A fist landing: a short, bright smack over a lower thud.</summary>
    static float[] Punch()
    {
        var s = new Synth(0.25f, 2);
        s.Noise(0, 0.12f, t => 3200 - 12000 * t, Synth.Hit(1f, 0.001f, 0.018f));
        s.Tone(0, 0.2f, t => 160 * MathF.Pow(0.5f, t / 0.05f) + 60, Synth.Hit(0.8f, 0.002f, 0.035f));
        return s.Finish();
    }

    /// <summary>An arm cutting the air: breathy noise that swells and fades as its pitch sweeps up then down.</summary>
    static float[] PunchSwing()
    {
        var s = new Synth(0.28f, 3);
        s.Noise(0, 0.28f, t => 500 + 2600 * MathF.Sin(MathF.PI * t / 0.28f), t => MathF.Pow(MathF.Sin(MathF.PI * t / 0.28f), 2));
        return s.Finish(0.7f);
    }

    /// <summary>A blade: a sharp whoosh, then a thin metallic ring of inharmonic partials.</summary>
    static float[] Slash(float length, float ring, int seed)
    {
        var s = new Synth(length + 0.35f, seed);
        s.Noise(0, length, t => 1200 + 5000 * MathF.Sin(MathF.PI * t / length), t => MathF.Pow(MathF.Sin(MathF.PI * t / length), 3), highPass: true);
        float hit = length * 0.55f;
        foreach (var (ratio, level) in new[] { (1f, 0.22f), (2.76f, 0.14f), (5.40f, 0.08f), (8.93f, 0.05f) })
            s.Tone(hit, 0.35f, _ => ring * ratio, Synth.Hit(level, 0.002f, 0.07f));
        return s.Finish(0.75f);
    }

    /// <summary>A blast: a crack, then a long rumbling roar that darkens as it dies away.</summary>
    static float[] Explosion()
    {
        var s = new Synth(2.2f, 4);
        s.Noise(0, 0.06f, _ => 6000, Synth.Hit(1f, 0.001f, 0.01f));
        s.Noise(0, 2.2f, t => 1800 * MathF.Pow(0.5f, t / 0.25f) + 90, Synth.Hit(1f, 0.01f, 0.35f));
        s.Tone(0, 1.6f, t => 55 - 15 * t, Synth.Hit(0.6f, 0.02f, 0.3f));
        return s.Finish();
    }

    /// <summary>
    /// An engine idling, to loop: a low hum with its overtones, throbbing with each firing, over a faint rumble.
    /// Every frequency is whole cycles in the second it lasts, so the loop joins without a click; the car kit
    /// raises its pitch with the revs.
    /// </summary>
    static float[] Engine()
    {
        var s = new Synth(1f, 6);
        static float Throb(float t) => 0.55f + 0.45f * MathF.Pow(MathF.Sin(MathF.PI * 30f * t), 2);
        foreach (var (harmonic, level) in new[] { (1, 1f), (2, 0.55f), (3, 0.35f), (4, 0.2f), (6, 0.1f) })
            s.Tone(0, 1f, _ => 60f * harmonic, t => level * Throb(t));
        s.Noise(0, 1f, _ => 260, t => 0.5f * Throb(t));
        return s.Finish(0.7f, fadeEnd: false);
    }

    /// <summary>A camera shutter: two crisp clicks, the blades opening and closing.</summary>
    static float[] Shutter()
    {
        var s = new Synth(0.16f, 5);
        foreach (var at in new[] { 0f, 0.075f })
        {
            s.Noise(at, 0.03f, _ => 7000, Synth.Hit(1f, 0.0005f, 0.004f), highPass: true);
            s.Tone(at, 0.03f, _ => 2300, Synth.Hit(0.25f, 0.0005f, 0.005f));
        }
        return s.Finish(0.8f);
    }

    /// <summary>Money picked up: two bright bell notes a fourth apart, the second left to ring.</summary>
    static float[] Coin()
    {
        var s = new Synth(0.45f, 14);
        s.Tone(0, 0.08f, _ => 988, Synth.Hit(0.5f, 0.001f, 0.03f), square: true);
        s.Tone(0.07f, 0.38f, _ => 1319, Synth.Hit(0.5f, 0.001f, 0.09f), square: true);
        return s.Finish(0.6f);
    }

    /// <summary>
    /// A helicopter's rotor, two seconds that loop without a seam: the four blades thudding eighteen times a second
    /// over the rush of their wash, the tail rotor's buzz and a thin turbine whine. Played faster, it spins faster.
    /// </summary>
    static float[] Rotor()
    {
        const float length = 2f;
        const int thuds = 36;
        var s = new Synth(length, 7);
        for (int i = 0; i < thuds; i++)
        {
            float at = i * length / thuds;
            float level = i % 2 == 0 ? 1f : 0.8f;
            s.Noise(at, 0.05f, _ => 650, Synth.Hit(0.9f * level, 0.004f, 0.012f));
            s.Tone(at, 0.05f, t => 90 - 400 * t, Synth.Hit(0.7f * level, 0.003f, 0.014f));
        }
        s.Noise(0, length, _ => 420, _ => 0.22f);
        // Whole cycles in the two seconds, so the tones join up too.
        s.Tone(0, length, _ => 36, _ => 0.05f, square: true);
        s.Tone(0, length, _ => 1180, _ => 0.02f);
        s.Tone(0, length, _ => 2361.5f, _ => 0.008f);
        return s.Finish(0.8f, fadeEnd: false);
    }
}
