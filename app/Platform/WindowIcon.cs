using Raylib_cs;

namespace Quillfen.App.Platform;

/// <summary>The window's icon, drawn at start: a quill on the game's blue.</summary>
static class WindowIcon
{
    const int Size = 64;

    public static void Set()
    {
        var image = Raylib.GenImageColor(Size, Size, Color.Blank);
        Raylib.ImageDrawCircle(ref image, Size / 2, Size / 2, Size / 2 - 1, new Color(58, 120, 214, 255));
        // The feather: a long white leaf from the lower left to the upper right, and its shaft.
        Raylib.ImageDrawTriangle(ref image, new(18, 46), new(50, 12), new(40, 34), Color.White);
        Raylib.ImageDrawTriangle(ref image, new(18, 46), new(28, 22), new(50, 12), new Color(230, 238, 250, 255));
        Raylib.ImageDrawLineEx(ref image, new(14, 52), new(44, 20), 3, new Color(255, 214, 90, 255));
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
