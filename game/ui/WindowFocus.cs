using Quillfen.Engine;
using Quillfen.Game.Core;

namespace Quillfen.Game.Ui;

/// <summary>What the game does when its window loses the player's attention.</summary>
public static class WindowFocus
{
    /// <summary>The window lost focus: with the setting on, the play scene's pause menu opens (a scene without one goes on).</summary>
    public static void Lost()
    {
        if (DisplayOptions.PauseOnFocusLoss)
            SceneObject.FindComponent<PauseMenu>()?.Pause();
    }
}
