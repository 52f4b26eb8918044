using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Raylib_cs;

namespace Quillfen.App.Platform;

/// <summary>Draws a frame with raylib: the scene, the UI, the GUI moments, then any asked-for capture.</summary>
public sealed class RaylibRenderer : IRenderPhase
{
    public void Render()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(135, 190, 235, 255));
        Runtime.RunGuiPass();
        WriteCaptures();
        Raylib.EndDrawing();
    }

    static void WriteCaptures()
    {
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
}
