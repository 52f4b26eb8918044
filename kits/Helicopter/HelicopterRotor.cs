using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Core;

namespace Quillfen.Kits.Helicopter;

/// <summary>
/// The rotors of a helicopter: they spin up while the <see cref="HelicopterController"/> on the same object runs and
/// run down after it stops. The main rotor turns about its own up axis, the tail rotor about its own right axis, and
/// the rotor sound loops while they turn, its pitch and loudness following their speed.
/// </summary>
public sealed class HelicopterRotor : Component
{
    const float Degrees = MathF.PI / 180f;

    public Transform? MainRotor;
    public Transform? TailRotor;
    public AudioSource? Sound;
    /// <summary>Seconds from a standstill to full speed.</summary>
    public float SpinUpTime = 3f;
    /// <summary>Seconds from full speed to a standstill.</summary>
    public float SpinDownTime = 8f;
    /// <summary>Turns a second at full speed.</summary>
    public float MainRevolutions = 4f;
    public float TailRevolutions = 7f;
    /// <summary>The sound's pitch as the rotor starts; it rises to 1 at full speed.</summary>
    public float LowPitch = 0.45f;

    /// <summary>0 at a standstill, 1 at full speed.</summary>
    public float Speed { get; private set; }

    HelicopterController? controller;
    Quaternion mainRest = Quaternion.Identity, tailRest = Quaternion.Identity;
    float mainAngle, tailAngle;

    protected override void OnFirstFrame()
    {
        controller = GetComponent<HelicopterController>();
        if (MainRotor != null)
            mainRest = MainRotor.LocalRotation;
        if (TailRotor != null)
            tailRest = TailRotor.LocalRotation;
    }

    protected override void OnPhysicsStep()
    {
        bool powered = controller is { IsActiveAndEnabled: true };
        float time = powered ? SpinUpTime : SpinDownTime;
        Speed = Motion.Approach(Speed, powered ? 1f : 0f, time > 0f ? GameTime.DeltaTime / time : 1f);
    }

    protected override void OnFrame()
    {
        float dt = GameTime.DeltaTime;
        mainAngle = (mainAngle + 360f * MainRevolutions * Speed * dt) % 360f;
        tailAngle = (tailAngle + 360f * TailRevolutions * Speed * dt) % 360f;
        if (MainRotor != null)
            MainRotor.LocalRotation = mainRest * Quaternion.CreateFromAxisAngle(Vector3.UnitY, mainAngle * Degrees);
        if (TailRotor != null)
            TailRotor.LocalRotation = tailRest * Quaternion.CreateFromAxisAngle(Vector3.UnitX, tailAngle * Degrees);
        Sounding();
    }

    void Sounding()
    {
        if (Sound == null)
            return;
        if (Speed <= 0f)
        {
            Sound.Stop();
            return;
        }
        Sound.Pitch = LowPitch + (1f - LowPitch) * Speed;
        Sound.Volume = Speed;
        if (!Sound.IsPlaying)
            Sound.Play();
    }
}
