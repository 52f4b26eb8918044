using Quillfen.Content.Scenes;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Game.Avatar;
using Quillfen.Game.Player;

namespace Quillfen.Content.Tests.Town;

/// <summary>
/// The town booted headless with the saved avatar in it, played from a scripted keyboard; in the sandbox mode
/// unless a test asks for the shooter mode the town starts in.
/// </summary>
public abstract class TownFixture : ContentFixture
{
    protected readonly VirtualInputDevice device = new();
    protected readonly SceneObject player;
    protected readonly NormalAction action;

    protected TownFixture(bool sandbox = true, int settleFrames = 3)
    {
        Boot(TownScene.Name);
        Runtime.Input = new InputPhase(device);
        Frames(settleFrames);
        player = ModelSelect.model!;
        action = player.GetComponent<NormalAction>()!;
        if (!sandbox)
            return;
        Press(Key.F);
        Assert.Equal(CameraMode.CameraType.NORMAL, CameraMode.onMode);
    }

    protected static void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Runtime.Frame(1f / 60f);
    }

    /// <summary>Holds <paramref name="key"/> for a frame and lets it go for one.</summary>
    protected void Press(Key key)
    {
        device.Hold(key);
        Frames(1);
        device.Release(key);
        Frames(1);
    }
}
