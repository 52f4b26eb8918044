using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// How often something the player cannot see well updates: every frame close by and in view, every second frame
/// past the character detail distance, every fourth past the box distance or out of the main camera's view. Each
/// updater keeps one pace; a due tick gives the time since it last ran, so nothing moves or plays slower, only in
/// coarser steps. Each pace takes its own turn among the frames, so a crowd's updates spread over them.
/// </summary>
public struct DistantPace
{
    /// <summary>The most frames a pace lets pass without an update.</summary>
    public const int LongestStride = 4;
    /// <summary>A body's reach round its position, for the view test.</summary>
    const float BodyRadius = 1.5f;

    static int nextTurn;
    static long seenFrame = -1;
    static bool seeing;
    static Vector3 eye;
    static ViewVolume volume;

    int turn;
    bool started;
    float pending;

    /// <summary>
    /// Adds <paramref name="deltaTime"/> and says whether the updater at <paramref name="position"/> runs this frame;
    /// if so, <paramref name="elapsed"/> is the time since it last ran.
    /// </summary>
    public bool Tick(Vector3 position, float deltaTime, out float elapsed)
    {
        if (!started)
        {
            started = true;
            turn = nextTurn++;
        }
        pending += deltaTime;
        int stride = Stride(position);
        if (stride > 1 && (GameTime.FrameCount + turn) % stride != 0)
        {
            elapsed = 0f;
            return false;
        }
        elapsed = pending;
        pending = 0f;
        return true;
    }

    /// <summary>Every how many frames something at <paramref name="position"/> updates now.</summary>
    public static int Stride(Vector3 position) => Stride(position, BodyRadius, 0f);

    /// <summary>
    /// Every how many frames a volume within <paramref name="radius"/> of <paramref name="centre"/> updates now, measured
    /// from its nearest side: a large volume round the camera keeps every frame.
    /// </summary>
    public static int StrideOfVolume(Vector3 centre, float radius) => Stride(centre, radius, radius);

    static int Stride(Vector3 position, float viewRadius, float nearer)
    {
        See();
        if (!seeing)
            return 1;
        float away = MathF.Max(0f, Vector3.Distance(position, eye) - nearer);
        if (away > RenderSettings.CharacterBoxDistance || !volume.Intersects(position, viewRadius))
            return LongestStride;
        return away > RenderSettings.CharacterDetailDistance ? 2 : 1;
    }

    /// <summary>The main camera's eye and view, taken once a frame.</summary>
    static void See()
    {
        if (seenFrame == GameTime.FrameCount)
            return;
        seenFrame = GameTime.FrameCount;
        var camera = Camera.Main;
        seeing = camera != null && !camera.Orthographic && camera.TargetTexture == null;
        if (!seeing)
            return;
        eye = camera!.Transform.Position;
        volume = camera.ViewVolume(RenderSettings.CullDistance(camera));
    }

    public static void Reset()
    {
        nextTurn = 0;
        seenFrame = -1;
        seeing = false;
        eye = default;
        volume = default;
    }
}
