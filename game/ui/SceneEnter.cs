using System.Numerics;
using Quillfen.Game.Core;

namespace Quillfen.Game.Ui;

/// <summary>
/// A door into a building: "[B] 入る(name)" / "[B] Enter(name)" while the player stands in it; B goes in. The
/// player arrives at <see cref="scenePosition"/> inside, and comes back out at <see cref="returnPosition"/>, just
/// outside this door.
/// </summary>
public sealed class SceneEnter : DoorPrompt
{
    public string sceneName = "";
    public string sceneNameEng = "";
    /// <summary>Where the player arrives in the building, facing <see cref="sceneYaw"/>.</summary>
    public Vector3 scenePosition;
    public float sceneYaw;
    /// <summary>Where the player comes back out in this scene, clear of the door's volume, facing <see cref="returnYaw"/>.</summary>
    public Vector3 returnPosition;
    public float returnYaw;

    protected override string PromptText => TextLocalizer.textSet("[B] 入る(" + sceneName + ")", "[B] Enter(" + sceneNameEng + ")");

    protected override void GoingThrough(string destination)
    {
        SceneExit.exitPosition = returnPosition;
        SceneExit.exitYaw = returnYaw;
        SceneExit.exitScene = SceneObject.Scene.Name;
        SceneArrival.Set(destination, scenePosition, sceneYaw);
    }
}
