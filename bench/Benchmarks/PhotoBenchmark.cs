using System.Diagnostics;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Engine.Services;
using Quillfen.Game.Media;
using Raylib_cs;

namespace Quillfen.Bench.Benchmarks;

/// <summary>
/// The town in a window in photo mode: its frame (the baseline) against the worst frame while a photo is taken, how
/// long a photo takes to reach the Pictures folder, and what encoding the picture would cost if it ran on the frame
/// (it runs off it). Run under Xvfb where there is no display.
/// </summary>
public sealed class PhotoBenchmark : IBenchmark
{
    const int Samples = 240;
    const int Photos = 12;

    public string Name => "photo";
    public string Description => "a frame of the town in photo mode against the worst frame of taking a photo, the time to the Pictures folder, and the encode kept off the frame";

    public void Run(Figures figures)
    {
        using var play = new WindowedPlay("Quillfen photo benchmark", "quillfen-photo-");
        Directory.CreateDirectory(PlatformServices.PicturesFolder);
        play.Press(Key.P);
        play.Press(Key.Enter);
        play.Frames(30);
        var (idleMs, _) = play.Measure(Samples);

        var capture = SceneObject.FindComponent<Capture>()!;
        var worst = new double[Photos];
        var toPictures = new double[Photos];
        var clock = new Stopwatch();
        for (int n = 0; n < Photos; n++)
        {
            play.Hold(Key.Space);
            play.Frames(1);
            play.Release(Key.Space);
            var whole = Stopwatch.StartNew();
            for (int i = 0; i < 600; i++)
            {
                clock.Restart();
                play.Frames(1);
                worst[n] = Math.Max(worst[n], clock.Elapsed.TotalMilliseconds);
                if (!capture.Running)
                    break;
            }
            toPictures[n] = whole.Elapsed.TotalMilliseconds;
            play.Frames(10);
        }

        var encode = new double[Photos];
        var path = Path.Combine(play.Folder, "inline.png");
        for (int n = 0; n < Photos; n++)
        {
            var image = Raylib.LoadImageFromScreen();
            clock.Restart();
            Raylib.ExportImage(image, path);
            encode[n] = clock.Elapsed.TotalMilliseconds;
            Raylib.UnloadImage(image);
        }

        figures.Add("photo_mode_frame_ms_median", idleMs, "ms");
        figures.Add("shutter_worst_frame_ms_median", Figures.Median(worst), "ms");
        figures.Add("ratio_vs_photo_mode", Figures.Median(worst) / idleMs, "x");
        figures.Add("photo_to_pictures_ms_median", Figures.Median(toPictures), "ms");
        figures.Add("encode_if_on_the_frame_ms_median", Figures.Median(encode), "ms");
        figures.Add("photos_in_pictures", Directory.GetFiles(PlatformServices.PicturesFolder, "Screenshot*.png").Length, "");
    }
}
