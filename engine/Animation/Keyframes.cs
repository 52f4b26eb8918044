namespace Quillfen.Engine.Animation;

/// <summary>Finding the pair of keys around a time, shared by the rotation and offset curves.</summary>
static class Keyframes
{
    /// <summary>
    /// The key at or before <paramref name="time"/> and how far (0–1) the time is towards the next key.
    /// Before the first key the first key holds; after the last the last holds.
    /// </summary>
    public static int Locate(float[] times, float time, out float fraction)
    {
        fraction = 0f;
        int last = times.Length - 1;
        if (last <= 0 || time <= times[0])
            return 0;
        if (time >= times[last])
            return last;
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time)
                lo = mid;
            else
                hi = mid;
        }
        fraction = (time - times[lo]) / (times[hi] - times[lo]);
        return lo;
    }

    /// <summary>Checks that key times are finite and strictly increasing.</summary>
    public static float[] Validate(float[] times, string what)
    {
        if (times.Length == 0)
            throw new ArgumentException(what + " needs at least one key.");
        for (int i = 0; i < times.Length; i++)
            if (!float.IsFinite(times[i]) || (i > 0 && times[i] <= times[i - 1]))
                throw new ArgumentException(what + ": key times must be finite and increasing.");
        return times;
    }
}
