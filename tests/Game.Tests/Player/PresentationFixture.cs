using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Input;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Services;
using Quillfen.Engine.Ui;
using Quillfen.Game.Player;

namespace Quillfen.Game.Tests.Player;

/// <summary>
/// A fresh runtime with a 1280 × 720 screen, a scripted input device in the input phase, every static of
/// the controls reset, and a canvas to put controls on.
/// </summary>
public abstract class PresentationFixture : IDisposable
{
    protected readonly string DataFolder = Directory.CreateTempSubdirectory("quillfen-test-").FullName;
    protected readonly VirtualInputDevice Device = new();
    protected readonly SceneObject Canvas;
    protected readonly List<(string Message, LogType Type)> Logged = new();

    protected PresentationFixture()
    {
        ResetAll();
        Log.AddListener((message, _, type) => Logged.Add((message, type)));
        PlatformServices.UseForTests(DataFolder);
        Screen.Width = 1280;
        Screen.Height = 720;
        Runtime.Input = new InputPhase(Device);
        Canvas = new SceneObject("Canvas");
        Canvas.AddComponent<Canvas>();
    }

    static void ResetAll() => Quillfen.Game.Core.ProcessState.Reset();

    protected static void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
            Runtime.Frame(1f / 60f);
    }

    /// <summary>A box of <paramref name="size"/> centred at a window pixel, under the canvas or a parent.</summary>
    protected SceneObject Box(string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent ?? Canvas.Transform, keepWorld: false);
        obj.AddComponent<UiRect>().Place(Vector2.Zero, centre, size, new Vector2(0.5f, 0.5f));
        obj.AddComponent<UiImage>();
        return obj;
    }

    /// <summary>The mouse goes down at a pixel for one frame.</summary>
    protected void MouseDown(Vector2 at)
    {
        Device.MousePosition = at;
        Device.Hold(MouseButton.Left);
        Frames();
    }

    protected void MouseDragTo(Vector2 at)
    {
        Device.MousePosition = at;
        Frames();
    }

    protected void MouseUp()
    {
        Device.Release(MouseButton.Left);
        Frames();
    }

    public void Dispose()
    {
        ResetAll();
        try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
