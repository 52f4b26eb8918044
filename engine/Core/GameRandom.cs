namespace Quillfen.Engine.Core;

/// <summary>
/// The game's uniform random draws. One seedable stream drives the simulation so that tests and
/// scripted runs reproduce; <see cref="Cosmetic"/> is a second stream for effects that must not
/// shift the simulation's draws (blood spread, particle jitter).
/// </summary>
public static class GameRandom
{
    static Random simulation = new(Environment.TickCount);
    static Random cosmetic = new(Environment.TickCount ^ 0x5f3759df);

    /// <summary>A stream of its own that nothing else draws from: the same seed gives the same layout every run.</summary>
    public static Random Stream(int seed) => new(seed);

    public static void Seed(int seed)
    {
        simulation = new Random(seed);
        cosmetic = new Random(seed ^ 0x5f3759df);
    }

    /// <summary>An integer in [min, max); a draw with max equal to (or below) min gives min.</summary>
    public static int Range(int min, int max) => max <= min ? min : simulation.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => InclusiveFloat(simulation, min, max);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => InclusiveFloat(simulation, 0f, 1f);

    public static class Cosmetic
    {
        public static int Range(int min, int max) => max <= min ? min : cosmetic.Next(min, max);
        public static float Range(float min, float max) => InclusiveFloat(cosmetic, min, max);
    }

    static float InclusiveFloat(Random random, float min, float max)
    {
        // 2^24 + 1 equally likely steps, so both ends can come up.
        const int steps = 1 << 24;
        float t = random.Next(steps + 1) / (float)steps;
        return min + (max - min) * t;
    }
}
