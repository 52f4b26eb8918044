/*
 * Boots the town in a real window, then swaps it three times for KonbiniScene and back, comparing
 * the renderer's picture count after each return with the count of the first visit. Frames moves
 * the window and the runtime on together, so a loaded scene has frames to run before anything is
 * counted. The runtime and the save data are shared static state, which is why both are reset
 * before the boot and again in Dispose.
 */
using Quillfen.App.Platform;
using Quillfen.Content;
using Quillfen.Content.Scenes;
using Quillfen.Engine;
using Quillfen.Engine.Services;
using Quillfen.Game.Core;

namespace Quillfen.App.Tests;

/// <summary>The town in a real window, left and entered again: the map's pictures of a left visit are let go.</summary>
public sealed class CameraPicturesWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("quillfen-pictures-").FullName;

    [Fact]
    public void Going_back_and_forth_between_scenes_keeps_only_the_live_cameras_pictures()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "The window test needs a display: run the tests under xvfb-run.");
        Runtime.Reset();
        using var window = DesktopWindow.Open("Quillfen camera pictures test", 640, 360);
        PlatformServices.UseForTests(folder);
        SaveData.Reset();
        GameContent.Register();
        GameContent.Boot(TownScene.Name);
        Frames(window, 10);
        var renderer = (RaylibRenderer)Runtime.Render!;
        int inTown = renderer.CameraPictures;
        // The map's camera draws into its target over a picture of the scenery.
        Assert.Equal(2, inTown);
        for (int visit = 0; visit < 3; visit++)
        {
            SceneRegistry.Load(KonbiniScene.Name);
            Frames(window, 3);
            SceneRegistry.Load(TownScene.Name);
            Frames(window, 10);
            // Pictures left behind would add up: two kept per visit would make this 4 after the
            // first return and 6 after the second.
            Assert.Equal(inTown, renderer.CameraPictures);
        }
    }

    static void Frames(DesktopWindow window, int count)
    {
        for (int i = 0; i < count; i++)
        {
            window.BeginFrame();
            Runtime.Frame(1f / 60f);
        }
    }

    public void Dispose()
    {
        Runtime.Reset();
        SaveData.Reset();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
