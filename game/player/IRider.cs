using Quillfen.Engine;

namespace Quillfen.Game.Player;

/// <summary>The player as a vehicle sees it while the player gets in.</summary>
public interface IRider
{
    /// <summary>The player character's object, which leaves the scene while it rides.</summary>
    SceneObject SceneObject { get; }

    /// <summary>The help cards shown on getting in, when the settings ask for them.</summary>
    SceneObject? DriveHelp { get; }
    SceneObject? FlyHelp { get; }

    /// <summary>The selected behaviour and its prompt end: the player is aboard.</summary>
    void ClearBehavior();
}
