using System.Numerics;
using Quillfen.Engine;
using Quillfen.Game.Avatar;

namespace Quillfen.Game.Ui;

/// <summary>A warp spot: its button opens the warp panel, and its warp puts the player at <see cref="position"/>.</summary>
public class Spot : Component
{
    public SceneObject? spotUI;
    public Vector3 position;

    public void OnButton() => spotUI?.SetActive(true);

    /// <summary>Only a player on foot warps: one at the wheel stays with its vehicle.</summary>
    public void OnWarp()
    {
        if (ModelSelect.model is { ActiveInHierarchy: true } player)
            player.Transform.Position = position;
    }
}
