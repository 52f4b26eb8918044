using Quillfen.Engine;
using Quillfen.Engine.Ui;
using Quillfen.Game.Ui;

namespace Quillfen.Game.Tests.Media;

/// <summary>The media fixture with a question panel template like the game's, and a way to press its answers.</summary>
public abstract class PromptFixture : MediaFixture
{
    protected readonly SceneObject AlertTemplate = Runtime.BuildTemplate(() =>
    {
        var root = new SceneObject("AlertView");
        root.AddComponent<Canvas>().SortOrder = 100;
        var alert = root.AddComponent<AlertControler>();
        alert.msg = root.AddComponent<UiText>();
        alert.selectButton = new SceneObject?[3];
        alert.buttonText = new UiText?[3];
        for (int i = 0; i < 3; i++)
        {
            var button = new SceneObject("Button" + i);
            button.Transform.SetParent(root.Transform, keepWorld: false);
            button.AddComponent<AlertControler>();
            alert.selectButton[i] = button;
            var caption = new SceneObject("Text");
            caption.Transform.SetParent(button.Transform, keepWorld: false);
            alert.buttonText[i] = caption.AddComponent<UiText>();
        }
        return root;
    });

    /// <summary>Holds the panel's "NO" (1) or "Yes" (2) button for a frame.</summary>
    protected static void Answer(AlertControler? view, bool yes)
    {
        Assert.NotNull(view);
        view.selectButton[yes ? 2 : 1]!.GetComponent<AlertControler>()!.now = true;
        Frames();
    }
}

/// <summary>Counts the scene changes asked of it.</summary>
public sealed class CountingSceneChange : Component, ISceneChange
{
    public int changes;

    public void OnButton() => changes++;
}
