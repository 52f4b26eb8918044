using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Kits.Car;

/// <summary>
/// A closed route of points on the ground, driven in their order; the last leads back to the first. Places on it
/// are distances along it from the first point, any number of laps round.
/// </summary>
public class WaypointCircuit : Component
{
    /// <summary>World positions in driving order; read when the circuit starts.</summary>
    public Vector3[] Points = [];

    float[] starts = [];
    float length;

    /// <summary>Once round, metres.</summary>
    public float Length
    {
        get
        {
            Measure();
            return length;
        }
    }

    protected override void OnCreated() => Measure();

    void Measure()
    {
        if (starts.Length == Points.Length)
            return;
        starts = new float[Points.Length];
        length = 0f;
        for (int i = 0; i < Points.Length; i++)
        {
            starts[i] = length;
            length += Vector3.Distance(Points[i], Points[(i + 1) % Points.Length]);
        }
    }

    /// <summary>The point <paramref name="distance"/> metres along the route.</summary>
    public Vector3 PointAt(float distance)
    {
        int i = SegmentAt(distance, out float into);
        var from = Points[i];
        var to = Points[(i + 1) % Points.Length];
        float span = Vector3.Distance(from, to);
        return span > 0f ? Vector3.Lerp(from, to, into / span) : from;
    }

    /// <summary>Which way the route runs <paramref name="distance"/> metres along it (a unit vector).</summary>
    public Vector3 DirectionAt(float distance)
    {
        int i = SegmentAt(distance, out _);
        var along = Points[(i + 1) % Points.Length] - Points[i];
        return along.LengthSquared() > 0f ? Vector3.Normalize(along) : Vector3.UnitZ;
    }

    /// <summary>How far along the route its nearest point to <paramref name="position"/> lies, within the first lap.</summary>
    public float Nearest(Vector3 position)
    {
        Measure();
        float best = float.MaxValue, at = 0f;
        for (int i = 0; i < Points.Length; i++)
        {
            var from = Points[i];
            var along = Points[(i + 1) % Points.Length] - from;
            float span2 = along.LengthSquared();
            float t = span2 > 0f ? Math.Clamp(Vector3.Dot(position - from, along) / span2, 0f, 1f) : 0f;
            float d = Vector3.DistanceSquared(position, from + along * t);
            if (d < best)
            {
                best = d;
                at = starts[i] + t * MathF.Sqrt(span2);
            }
        }
        return at;
    }

    int SegmentAt(float distance, out float into)
    {
        Measure();
        if (Points.Length == 0)
            throw new InvalidOperationException("A circuit without points has no places on it.");
        float d = length > 0f ? distance % length : 0f;
        if (d < 0f)
            d += length;
        int i = Points.Length - 1;
        while (i > 0 && starts[i] > d)
            i--;
        into = d - starts[i];
        return i;
    }
}
