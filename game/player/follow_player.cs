using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Game.Player;

/// <summary>Hangs at a fixed height, a fixed distance east of the player.</summary>
public class follow_player : Component
{
    public SceneObject? player;
    public float cameraHeight = 10f;
    public float cameraDistance = 5f;

    protected override void OnFrame()
    {
        if (player == null)
            return;
        var at = player.Transform.Position;
        Transform.Position = new Vector3(at.X + cameraDistance, cameraHeight, at.Z);
    }
}
