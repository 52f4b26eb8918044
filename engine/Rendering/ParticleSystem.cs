using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// Sprays particles from its object along its forward axis, spread in a cone, drawn as camera-facing squares.
/// Playing emits <see cref="Burst"/> particles at the start of each cycle of <see cref="Duration"/> seconds and
/// <see cref="EmissionRate"/> a second through it; a system that does not loop stops emitting after one cycle.
/// Particles live in world space, so they stay where they were born when the object moves.
/// </summary>
public sealed class ParticleSystem : Component
{
    static readonly List<ParticleSystem> live = new();

    Particle[] particles = [];
    int count;
    float cycleTime;
    float owed;
    bool emitting;

    public static ListView<ParticleSystem> Running => new(live);

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;

    /// <summary>Start playing as soon as the system runs.</summary>
    public bool PlayOnStart { get; set; } = true;

    public float EmissionRate { get; set; } = 10f;
    public int Burst { get; set; }
    public int MaxParticles { get; set; } = 1000;

    public float StartLifetime { get; set; } = 2f;
    public float StartSpeed { get; set; } = 4f;
    public float StartSize { get; set; } = 0.3f;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Size at the end of a particle's life, as a fraction of its start size.</summary>
    public float EndSizeScale { get; set; } = 1f;

    /// <summary>Fade particles out towards the end of their lives.</summary>
    public bool FadeOut { get; set; } = true;

    /// <summary>Half-angle in degrees of the cone the particles leave in.</summary>
    public float SpreadAngle { get; set; } = 15f;

    /// <summary>Multiple of the world's gravity (9.81 down) that pulls the particles.</summary>
    public float GravityScale { get; set; }

    public bool IsEmitting => emitting;

    /// <summary>Emitting, or with particles still alive.</summary>
    public bool IsPlaying => emitting || count > 0;

    public int ParticleCount => count;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts a new cycle (with its burst); particles already alive carry on.</summary>
    public void Play()
    {
        emitting = true;
        cycleTime = 0;
        owed = 0;
        Emit(Burst);
    }

    /// <summary>Stops emitting; the particles alive finish their lives.</summary>
    public void Stop() => emitting = false;

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="amount"/> particles now, playing or not (a one-shot puff).</summary>
    public void Emit(int amount)
    {
        if (particles.Length < MaxParticles)
            Array.Resize(ref particles, MaxParticles);
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        float spread = MathF.Tan(Math.Clamp(SpreadAngle, 0f, 89f) * MathF.PI / 180f);
        for (int i = 0; i < amount && count < MaxParticles; i++)
        {
            float angle = GameRandom.Cosmetic.Range(0f, 2 * MathF.PI);
            float off = spread * MathF.Sqrt(GameRandom.Cosmetic.Range(0f, 1f));
            var local = Vector3.Normalize(new Vector3(MathF.Cos(angle) * off, MathF.Sin(angle) * off, 1));
            particles[count++] = new Particle
            {
                Position = origin,
                Velocity = Vector3.Transform(local, rotation) * StartSpeed,
                Lifetime = StartLifetime,
                Size = StartSize,
                Color = StartColor,
            };
        }
    }

    /// <summary>Moves the particles on by <paramref name="dt"/> seconds and emits what the time owes.</summary>
    public void Simulate(float dt)
    {
        var gravity = new Vector3(0, -9.81f * GravityScale, 0);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i--] = particles[--count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
        }
        if (!emitting)
            return;
        cycleTime += dt;
        owed += EmissionRate * dt;
        int due = (int)owed;
        owed -= due;
        Emit(due);
        if (cycleTime >= Duration)
        {
            if (Looping)
            {
                cycleTime -= Duration;
                Emit(Burst);
            }
            else
                emitting = false;
        }
    }

    /// <summary>How a particle looks now: its colour faded and its size grown or shrunk over its life.</summary>
    public (Color Color, float Size) Appearance(in Particle p)
    {
        float t = p.Lifetime > 0 ? p.Age / p.Lifetime : 1f;
        var color = p.Color;
        if (FadeOut)
            color.a *= MathF.Min(1f, (1f - t) * 3f);
        return (color, p.Size * (1f + (EndSizeScale - 1f) * t));
    }

    protected internal override void OnEnabled()
    {
        live.Add(this);
        if (PlayOnStart && !emitting)
            Play();
    }

    protected internal override void OnDisabled() => live.Remove(this);

    protected internal override void OnLateFrame() => Simulate(GameTime.DeltaTime);

    internal static void ForgetAll() => live.Clear();
}
