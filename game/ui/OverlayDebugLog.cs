using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;

namespace Quillfen.Game.Ui;

/// <summary>
/// A development aid: every log message, newest first, in a window over the game, errors in red. Laid out
/// in a 720 × 720 design space stretched to the screen. With <see cref="DebugMode"/> off it neither records
/// nor draws.
/// </summary>
public sealed class OverlayDebugLog : Component
{
    const int WindowId = 7;

    public Vector2 guiScreenSize = new(720, 720);
    public bool DebugMode = true;
    public List<string> conditions = new();
    public List<LogType> logTypes = new();

    [NotCopied] LogListener? listener;
    [NotCopied] Action<int>? contents;
    readonly GuiStyle white = new() { FontSize = 20, TextColor = Color.White };
    readonly GuiStyle red = new() { FontSize = 20, TextColor = new Color(1f, 0.32f, 0.3f) };

    protected override void OnCreated()
    {
        if (!DebugMode)
            return;
        listener = LogCallBackHandler;
        Log.AddListener(listener);
    }

    protected override void OnDestroyed()
    {
        if (listener != null)
            Log.RemoveListener(listener);
    }

    public void LogCallBackHandler(string condition, string stackTrace, LogType type)
    {
        if (!DebugMode)
            return;
        conditions.Add(condition);
        logTypes.Add(type);
    }

    protected override void OnGui()
    {
        if (!DebugMode)
            return;
        Gui.Matrix = Matrix3x2.CreateScale(Screen.Width / guiScreenSize.X, Screen.Height / guiScreenSize.Y);
        contents ??= modalWindowFunction;
        Gui.Window(WindowId, new GuiRect(guiScreenSize.X * 0.1f, guiScreenSize.Y * 0.1f, guiScreenSize.X * 0.8f, guiScreenSize.Y * 0.8f),
            contents, nameof(OverlayDebugLog));
        Gui.Matrix = Matrix3x2.Identity;
    }

    public void modalWindowFunction(int id)
    {
        if (id != WindowId || !DebugMode)
            return;
        float windowHeight = guiScreenSize.Y * 0.8f;
        // Labels below the window would be clipped away; a long log costs nothing past that point.
        for (int i = conditions.Count - 1, k = 1; i >= 0 && 30 * k < windowHeight; i--, k++)
        {
            var type = i < logTypes.Count ? logTypes[i] : LogType.Log;
            Gui.Label(new GuiRect(30, 30 * k, 300, 30), conditions[i], type == LogType.Error ? red : white);
        }
    }
}
