/*
 * Times one set of components in two ways: through Runtime.Frame, where the overrides call Move
 * and Follow, and through Bare, which calls the same methods directly. Both sides change the same
 * transforms and tick counts, but each advances its own enumerators. Work added to a component
 * belongs in the method both sides call, or the ratio no longer compares equal work.
 */
using System.Collections;
using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Bench.Benchmarks;

/// <summary>
/// The scene runtime's own cost: a frame of 2,000 objects, each with an every-frame and an after-update
/// component moving its transform, one in ten also running a waiting routine; against the same calls made
/// from a plain loop over the same components.
/// </summary>
public sealed class RuntimeBenchmark : IBenchmark
{
    const int ObjectCount = 2000;
    const int Frames = 600;

    public string Name => "runtime";
    public string Description => "frame of 2,000 scripted objects against a bare loop making the same calls";

    sealed class Mover : Component
    {
        public float speed = 1f;
        public void Move() => Transform.LocalPosition += new Vector3(0, 0, speed * 0.001f);
        protected internal override void OnFrame() => Move();
    }

    sealed class Follower : Component
    {
        public Transform? target;
        /// <summary>
        /// Run sets target to the object's own transform, so the yaw, in radians, is the Z that
        /// Move has built up.
        /// </summary>
        public void Follow() => Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(target!.LocalPosition.Z, 0, 0);
        protected internal override void OnLateFrame() => Follow();
    }

    sealed class Ticker : Component
    {
        public int ticks;
        public IEnumerator Tick()
        {
            // Never finishes, so each MoveNext adds one tick and returns true.
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    public void Run(Figures figures)
    {
        Runtime.Reset();
        var movers = new List<Mover>();
        var followers = new List<Follower>();
        var tickers = new List<Ticker>();
        for (int i = 0; i < ObjectCount; i++)
        {
            var obj = new SceneObject("o" + i);
            var mover = obj.AddComponent<Mover>();
            var follower = obj.AddComponent<Follower>();
            follower.target = obj.Transform;
            movers.Add(mover);
            followers.Add(follower);
            // Indices 0, 10, up to 1990 give 200 tickers.
            if (i % 10 == 0)
            {
                var ticker = obj.AddComponent<Ticker>();
                ticker.StartRoutine(ticker.Tick());
                tickers.Add(ticker);
            }
        }

        // ToArray keeps one enumerator per ticker; a lazy query would create and restart them on
        // every pass of Bare.
        var enumerators = tickers.Select(t => t.Tick()).ToArray();
        void Bare()
        {
            foreach (var m in movers) m.Move();
            foreach (var e in enumerators) e.MoveNext();
            // Follows come after all moves, so each rotation reads the position just set.
            foreach (var f in followers) f.Follow();
        }
        var (engine, bare, engineAlloc) = Sampling.Interleaved(Frames, () => Runtime.Frame(1f / 60f), Bare);

        figures.Add("frame_ms_median", engine, "ms");
        figures.Add("bare_frame_ms_median", bare, "ms");
        figures.Add("ratio_vs_bare", engine / bare, "x");
        // The cast keeps the fraction: 900 bytes over 600 frames is 1.5, not 1.
        figures.Add("alloc_bytes_per_frame", engineAlloc / (double)Frames, "B");
        Runtime.Reset();
    }
}
