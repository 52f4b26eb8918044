using Quillfen.Engine;
using Quillfen.Game.Player;

namespace Quillfen.Game.Avatar;

/// <summary>A button's way to put the dressed player model at a spawn point, turned to face the screen's left.</summary>
public class AvatarSelect : Component
{
    public SceneObject? spawnPoint;
    public SceneObject? player;

    public void PlayerStart()
    {
        if (player == null)
            return;
        player.SetActive(true);
        player.GetComponent<PartsConfig>()?.PartsSetting();
        if (player.GetComponent<CameraAxis>() is { } axis)
            axis.Enabled = false;
        if (spawnPoint != null)
            player.Transform.Position = spawnPoint.Transform.Position;
        player.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, -90, 0);
    }
}
