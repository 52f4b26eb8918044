using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;
using Raylib_cs;

namespace Quillfen.App.Platform;

/// <summary>Draws a frame with raylib: the scene, the UI, the GUI moments, then any asked-for capture.</summary>
public sealed class RaylibRenderer : IRenderPhase, IDisposable
{
    readonly FontLibrary fonts = new();
    readonly NativeText texts;
    readonly TextureCache textures = new();
    readonly UiDrawer ui;
    readonly SceneDrawer scene;
    readonly FrameOverlay overlay = new();

    public RaylibRenderer()
    {
        texts = new NativeText(fonts);
        ui = new UiDrawer(fonts, texts, textures);
        scene = new SceneDrawer(fonts, texts, textures);
    }

    /// <summary>Writes down a frame's main view on request, for benchmarks to replay bare.</summary>
    internal DrawRecorder Recorder => scene.Recorder;

    public void Render()
    {
        FrameStats.BeginFrame();
        ui.Prepare();
        Gui.BeginFrame();
        Runtime.RunGuiPass();
        // New characters must be in the font before anything is drawn with it.
        fonts.Update();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(135, 190, 235, 255));
        scene.Draw();
        ui.Draw();
        ui.DrawGui();
        overlay.Draw();
        WriteCaptures();
        Raylib.EndDrawing();
    }

    static void WriteCaptures()
    {
        if (!ScreenCapture.HasPending)
            return;
        // raylib batches draw calls until the end of the frame; flush them so the read-back sees them.
        Rlgl.DrawRenderBatchActive();
        while (ScreenCapture.TryTakePending(out var path))
        {
            var image = Raylib.LoadImageFromScreen();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                // raylib picks the format from the extension, so the temporary name keeps ".png".
                var temporary = path + ".tmp.png";
                if (Raylib.ExportImage(image, temporary))
                    File.Move(temporary, path, overwrite: true);
                else
                    Log.Error("Screen capture could not be written to " + path);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
    }

    public void Dispose()
    {
        scene.Dispose();
        texts.Dispose();
        textures.Dispose();
        fonts.Dispose();
    }
}
