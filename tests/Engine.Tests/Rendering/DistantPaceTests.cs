using System.Numerics;
using Quillfen.Engine.Rendering;

namespace Quillfen.Engine.Tests.Rendering;

public sealed class DistantPaceTests : RuntimeFixture
{
    const float Dt = 1f / 60f;

    /// <summary>The main camera at the origin looking along +z, with the default clip distances.</summary>
    static void MainCamera()
    {
        var obj = new SceneObject("Main Camera") { Tag = "MainCamera" };
        obj.AddComponent<Camera>();
    }

    [Theory]
    [InlineData(0, 0, 10, 1)]   // close and in view
    [InlineData(0, 0, 40, 2)]   // past the detail distance
    [InlineData(0, 0, 80, 4)]   // past the box distance
    [InlineData(0, 0, -10, 4)]  // close behind the camera
    [InlineData(30, 0, 5, 4)]   // close beside it, out of the view's side
    public void Far_or_unseen_things_update_on_fewer_frames(float x, float y, float z, int stride)
    {
        MainCamera();
        Assert.Equal(stride, DistantPace.Stride(new Vector3(x, y, z)));
    }

    [Theory]
    [InlineData(0, 0, 100, 1, 4)]     // small and far
    [InlineData(0, 0, 100, 90, 1)]    // its near side close
    [InlineData(0, 0, -100, 150, 1)]  // behind the camera but round it
    [InlineData(0, 0, -10, 2, 4)]     // small and behind
    public void A_volume_is_paced_by_its_nearest_side(float x, float y, float z, float radius, int stride)
    {
        MainCamera();
        Assert.Equal(stride, DistantPace.StrideOfVolume(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void Without_a_main_camera_everything_updates_every_frame()
    {
        Assert.Equal(1, DistantPace.Stride(new Vector3(0, 0, 500)));
    }

    [Theory]
    [InlineData(10, 1)]
    [InlineData(40, 2)]
    [InlineData(80, 4)]
    public void A_pace_runs_once_a_stride_and_loses_no_time(float z, int stride)
    {
        MainCamera();
        var pace = new DistantPace();
        const int frames = 24;
        int runs = 0;
        float total = 0f, longest = 0f;
        // The first tick may land anywhere in the stride; count from one that runs.
        while (!pace.Tick(new Vector3(0, 0, z), Dt, out _))
            Frames(1);
        for (int i = 0; i < frames; i++)
        {
            Frames(1);
            if (pace.Tick(new Vector3(0, 0, z), Dt, out float elapsed))
            {
                runs++;
                total += elapsed;
                longest = MathF.Max(longest, elapsed);
            }
        }
        Assert.Equal(frames / stride, runs);
        Assert.Equal(frames * Dt, total, 4);
        Assert.Equal(stride * Dt, longest, 4);
    }

    [Fact]
    public void Far_paces_take_turns_so_each_frame_carries_a_share()
    {
        MainCamera();
        var far = new Vector3(0, 0, 80);
        var paces = new DistantPace[8];
        for (int frame = 0; frame < 12; frame++)
        {
            Frames(1);
            int ran = 0;
            for (int i = 0; i < paces.Length; i++)
                if (paces[i].Tick(far, Dt, out _))
                    ran++;
            Assert.Equal(paces.Length / DistantPace.LongestStride, ran);
        }
    }
}
