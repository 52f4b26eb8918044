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
    readonly List<Task<string?>> encodes = new();
    readonly FramePresenter presenter;

    internal RaylibRenderer(FramePresenter presenter)
    {
        this.presenter = presenter;
        texts = new NativeText(fonts);
        ui = new UiDrawer(fonts, texts, textures);
        scene = new SceneDrawer(fonts, texts, textures);
    }

    /// <summary>Writes down a frame's main view on request, for benchmarks to replay bare.</summary>
    internal DrawRecorder Recorder => scene.Recorder;

    /// <summary>GPU pictures held for cameras (their targets, their pictures of the scenery).</summary>
    internal int CameraPictures => scene.CameraPictures;

    public void Render()
    {
        FrameStats.BeginFrame();
        // The last frame's window draws were kept back while this one's simulation ran beside the rasteriser; they
        // are sent and the frame shown before anything (a font rebuilt, a texture let go) could change what they use.
        presenter.Present();
        ReportEncodes();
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
        presenter.Submit();
    }

    /// <summary>Shows the frame drawn last now, for a benchmark about to draw something else into the window.</summary>
    internal void Present() => presenter.Present();

    /// <summary>
    /// Reads each asked-for capture back from the frame just drawn, and encodes and writes it off the frame, so a
    /// photo costs the game a read-back rather than a PNG encode. The file appears under its name once complete.
    /// </summary>
    void WriteCaptures()
    {
        if (!ScreenCapture.HasPending)
            return;
        // raylib batches draw calls until the end of the frame; flush them so the read-back sees them.
        Rlgl.DrawRenderBatchActive();
        while (ScreenCapture.TryTakePending(out var path))
        {
            var image = Raylib.LoadImageFromScreen();
            encodes.Add(Task.Run(() => Encode(image, path)));
        }
    }

    /// <summary>Runs off the main thread: it only writes the file and says what went wrong, for the frame to log.</summary>
    static string? Encode(Image image, string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // raylib picks the format from the extension, so the temporary name keeps ".png".
            var temporary = path + ".tmp.png";
            if (!Raylib.ExportImage(image, temporary))
                return "Screen capture could not be written to " + path;
            File.Move(temporary, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "Screen capture could not be written to " + path + ": " + e.Message;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Logs, on the main thread, the captures that failed since the last frame.</summary>
    void ReportEncodes()
    {
        for (int i = encodes.Count - 1; i >= 0; i--)
        {
            if (!encodes[i].IsCompleted)
                continue;
            if (encodes[i].Result is { } error)
                Log.Error(error);
            encodes.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        // Pictures asked for before the window closes are still written.
        Task.WaitAll(encodes);
        ReportEncodes();
        scene.Dispose();
        texts.Dispose();
        textures.Dispose();
        fonts.Dispose();
    }
}
