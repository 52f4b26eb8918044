using Quillfen.Engine;

namespace Quillfen.Game.Avatar;

/// <summary>Shows and dresses a player model the scene already holds, at the spawn point and facing its way.</summary>
public class StartPlayer : Component
{
    public SceneObject? player;
    public SceneObject? spawnPoint;

    protected override void OnFirstFrame()
    {
        if (player == null)
            return;
        player.SetActive(true);
        player.GetComponent<PartsConfig>()?.PartsSetting();
        if (spawnPoint == null)
            return;
        player.Transform.Position = spawnPoint.Transform.Position;
        player.Transform.Rotation = Rotations.LookRotation(spawnPoint.Transform.Forward);
    }
}
