using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Kits.Car;

/// <summary>One wheel of a <see cref="CarController"/>: where it hangs, what it does, and the wheel drawn for it.</summary>
[Serializable]
public sealed class CarWheel
{
    /// <summary>
    /// The wheel's centre with the suspension pushed all the way up, in the vehicle's local space. It must lie
    /// inside the vehicle's own collider: the wheel looks down for the road from there.
    /// </summary>
    public Vector3 Mount;
    /// <summary>Turns with the steering.</summary>
    public bool Steers;
    /// <summary>The motor pushes through it.</summary>
    public bool Driven;
    /// <summary>The drawn wheel, its axle along its local x; placed, steered and spun every physics step.</summary>
    public Transform? Visual;

    /// <summary>How far the spring is pushed in, metres; 0 with the wheel off the ground.</summary>
    public float Compression;
    /// <summary>The wheel touched the road in the last step.</summary>
    public bool Grounded;
    /// <summary>Degrees it has rolled, for the drawn wheel.</summary>
    public float Spin;
}
