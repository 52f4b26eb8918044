using Quillfen.Engine;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Core;

namespace Quillfen.Kits.Car;

/// <summary>
/// The engine's sound: a loop on the object's audio source whose pitch follows the revs, climbing through each
/// of <see cref="Gears"/> gears as the vehicle speeds up and dropping at each change, and louder on the throttle.
/// It plays while it runs and its source is enabled; without a sound device the source keeps its state silently.
/// </summary>
public class CarAudio : Component
{
    public AudioClip? EngineClip;
    /// <summary>Pitch at idle, and at the top of the revs.</summary>
    public float LowPitch = 0.55f;
    public float HighPitch = 1.6f;
    public int Gears = 5;
    /// <summary>Loudness coasting and with the accelerator down.</summary>
    public float CoastVolume = 0.45f;
    public float ThrottleVolume = 0.9f;
    /// <summary>Scales both, for the player's volume setting.</summary>
    public float Loudness = 1f;
    /// <summary>How quickly the revs follow the speed (per second).</summary>
    public float RevSharpness = 6f;

    AudioSource? source;
    VehicleController? vehicle;
    float revs;

    /// <summary>0 at idle … 1 at the top of a gear.</summary>
    public float Revs => revs;

    protected override void OnCreated()
    {
        source = GetComponent<AudioSource>();
        vehicle = GetComponent<VehicleController>();
    }

    protected override void OnDisabled() => source?.Stop();

    protected override void OnFrame()
    {
        if (source is not { IsActiveAndEnabled: true } || vehicle == null || EngineClip == null)
            return;
        if (!source.IsPlaying)
        {
            source.Clip = EngineClip;
            source.Loop = true;
            source.Play();
        }
        float wanted = GearRevs(vehicle.SpeedFraction, Gears);
        revs += (wanted - revs) * Motion.Ease(RevSharpness, GameTime.DeltaTime);
        float throttle = MathF.Max(vehicle.Accel, vehicle.FootBrake);
        source.Pitch = LowPitch + (HighPitch - LowPitch) * revs;
        source.Volume = Loudness * (CoastVolume + (ThrottleVolume - CoastVolume) * throttle);
    }

    /// <summary>
    /// The revs at a share of top speed: within each gear they climb from a little above idle to the top, and the
    /// higher the gear, the higher they start, as a motor pulling harder does.
    /// </summary>
    public static float GearRevs(float speedFraction, int gears)
    {
        float position = Math.Clamp(speedFraction, 0f, 1f) * gears;
        int gear = Math.Min((int)position, gears - 1);
        float within = position - gear;
        float floor = 0.15f + 0.35f * gear / gears;
        return floor + (1f - floor) * within * (2f - within);
    }
}
