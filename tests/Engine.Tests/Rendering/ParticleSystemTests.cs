/*
 * Runs particle systems through emission, ageing, looping and gravity by stepping frames or
 * simulating directly. Each test configures its system through one helper before the system
 * starts, then compares particle counts or velocities with what the elapsed time allows.
 */
using System.Numerics;
using Quillfen.Engine.Rendering;

namespace Quillfen.Engine.Tests.Rendering;

public sealed class ParticleSystemTests : RuntimeFixture
{
    /// <summary>
    /// The object is inactive while setUp runs because activation starts the system: a burst is
    /// counted straight after it, with no frame in between. Settings made later would miss that
    /// first burst.
    /// </summary>
    static ParticleSystem System(Action<ParticleSystem> setUp)
    {
        var obj = new SceneObject("Effect");
        obj.SetActive(false);
        var system = obj.AddComponent<ParticleSystem>();
        setUp(system);
        obj.SetActive(true);
        return system;
    }

    [Fact]
    public void A_one_shot_bursts_then_ends_when_its_particles_have_lived()
    {
        var puff = System(s =>
        {
            s.Looping = false;
            s.Duration = 0.5f;
            s.EmissionRate = 0;
            s.Burst = 30;
            s.StartLifetime = 1f;
        });
        Assert.Equal(30, puff.ParticleCount);
        // 40 frames are 0.67 s, past the 0.5 s of emission but within the 1 s lifetime. The next
        // 25 bring it to 1.08 s, when the whole burst has expired.
        Frames(40, 1f / 60);
        Assert.False(puff.IsEmitting);
        Assert.True(puff.IsPlaying);
        Assert.Equal(30, puff.ParticleCount);
        Frames(25, 1f / 60);
        Assert.False(puff.IsPlaying);
        Assert.Equal(0, puff.ParticleCount);
    }

    [Fact]
    public void A_stream_emits_at_its_rate_and_stopping_lets_the_rest_finish()
    {
        var stream = System(s =>
        {
            s.EmissionRate = 20;
            s.StartLifetime = 10f;
        });
        Frames(60, 1f / 60);
        // 20 a second for one second, give or take one for rounding at the frame edges. The 10 s
        // lifetime keeps them alive through the second after Stop.
        Assert.InRange(stream.ParticleCount, 19, 21);
        stream.Stop();
        Frames(60, 1f / 60);
        Assert.InRange(stream.ParticleCount, 19, 21);
        Assert.True(stream.IsPlaying);
    }

    [Fact]
    public void Looping_bursts_again_each_cycle_up_to_the_cap()
    {
        var loop = System(s =>
        {
            s.Duration = 0.5f;
            s.EmissionRate = 0;
            s.Burst = 40;
            s.StartLifetime = 100f;
            s.MaxParticles = 100;
        });
        // 31 frames are 0.52 s, just into the second cycle: two bursts of 40. By 1.52 s four
        // bursts would make 160, so the cap of 100 shows.
        Frames(31, 1f / 60);
        Assert.Equal(80, loop.ParticleCount);
        Frames(60, 1f / 60);
        Assert.Equal(100, loop.ParticleCount);
    }

    [Fact]
    public void Particles_leave_along_the_forward_axis_inside_the_cone_and_fall()
    {
        var jet = System(s =>
        {
            s.PlayOnStart = false;
            s.StartSpeed = 5;
            s.SpreadAngle = 10;
            s.GravityScale = 1;
        });
        // Pitching by -90 turns the forward axis straight up, so the cone can be measured against
        // +y.
        jet.Transform.EulerAngles = new Vector3(-90, 0, 0);
        jet.Emit(50);
        foreach (var p in jet.Particles)
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitY) >= MathF.Cos(10.01f * MathF.PI / 180));
        jet.Simulate(1f);
        // Upward speed starts between 5 cos 10°, about 4.92, and 5; one second of gravity takes
        // 9.81 off either end.
        foreach (var p in jet.Particles)
            Assert.InRange(p.Velocity.Y, 5 * MathF.Cos(10 * MathF.PI / 180) - 9.81f - 0.01f, 5 - 9.81f + 0.01f);
    }
}
