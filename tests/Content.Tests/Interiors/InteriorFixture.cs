using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Engine.Ui;
using Quillfen.Game.Avatar;
using Quillfen.Game.Player;

namespace Quillfen.Content.Tests.Interiors;

/// <summary>A play scene booted headless with the saved avatar, played from a scripted keyboard.</summary>
public abstract class InteriorFixture : ContentFixture
{
    protected readonly VirtualInputDevice device = new();

    protected InteriorFixture()
    {
        ButtonController.ResetStatics();
        JoystickController.ResetStatics();
        CameraMode.ResetStatics();
        NormalAction.ResetStatics();
    }

    protected void Start(string scene)
    {
        Boot(scene);
        Runtime.Input = new InputPhase(device);
        Frames(3);
    }

    protected static void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Runtime.Frame(1f / 60f);
    }

    /// <summary>Holds <paramref name="key"/> for a frame and lets it go (the frame after is the caller's).</summary>
    protected void Press(Key key)
    {
        device.Hold(key);
        Frames(1);
        device.Release(key);
    }

    protected static SceneObject Player => ModelSelect.model!;

    protected static void MovePlayer(Vector3 to)
    {
        Player.Transform.Position = to;
        Frames(3);
    }

    /// <summary>The prompt of the door or lift named <paramref name="door"/>.</summary>
    protected static UiText? Prompt(string door) => SceneObject.Find(door + "Canvas")?.GetComponentInChildren<UiText>(includeInactive: true);

    /// <summary>Frames until <paramref name="scene"/> is up, then two more so the player stands in it.</summary>
    protected static void Until(string scene)
    {
        ArriveIn(scene);
        Frames(2);
    }
}
