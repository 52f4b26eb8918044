using System.Numerics;
using Quillfen.Content.Ui;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Ui;
using Quillfen.Game.Ui;

namespace Quillfen.Content.Scenes;

/// <summary>
/// Doors between scenes: a trigger volume standing in a doorway with its "[B]" prompt and its own loading panel,
/// which goes through the intermediate scene to the door's destination; and lifts between the floors of one scene.
/// </summary>
public static class Doors
{
    /// <summary>How big a doorway's volume is: a little wider than the door and reaching out in front of it.</summary>
    public static readonly Vector3 VolumeSize = new(2.2f, 2.4f, 1.6f);
    /// <summary>How far out of a doorway the player comes back, clear of its volume.</summary>
    public const float StepOut = 2.2f;

    /// <summary>
    /// A way into a building: the door at <see cref="At"/> faces out along <see cref="Yaw"/>; the player arrives in
    /// <see cref="Scene"/> at <see cref="Arrival"/> facing <see cref="ArrivalYaw"/>, and comes back out in front of it.
    /// </summary>
    public readonly record struct Entrance(string Scene, string Japanese, string English, Vector3 At, float Yaw, Vector3 Arrival, float ArrivalYaw);

    public static SceneEnter Enter(Entrance e)
    {
        var door = Volume("Door" + e.Scene, e.At, e.Yaw, e.Scene);
        var enter = door.AddComponent<SceneEnter>();
        enter.sceneText = Prompt(door.Name);
        enter.sceneName = e.Japanese;
        enter.sceneNameEng = e.English;
        enter.scenePosition = e.Arrival;
        enter.sceneYaw = e.ArrivalYaw;
        enter.returnPosition = Outside(e);
        enter.returnYaw = e.Yaw;
        return enter;
    }

    /// <summary>
    /// The way out of a building, at <paramref name="at"/> facing out along <paramref name="yaw"/>, named
    /// <paramref name="name"/> on its prompt, back to the front of <paramref name="entrance"/>.
    /// </summary>
    public static SceneExit Exit(Entrance entrance, string scene, string name, Vector3 at, float yaw)
    {
        var door = Volume("ExitDoor", at, yaw, scene);
        var exit = door.AddComponent<SceneExit>();
        exit.sceneText = Prompt(door.Name);
        exit.sceneName = name;
        exit.returnPosition = Outside(entrance);
        exit.returnYaw = entrance.Yaw;
        return exit;
    }

    /// <summary>A step out in front of an entrance, clear of its volume.</summary>
    static Vector3 Outside(Entrance e) => e.At + Vector3.Transform(Vector3.UnitZ, Rotations.FromEuler(0, e.Yaw, 0)) * StepOut;

    static SceneObject Volume(string name, Vector3 at, float yaw, string destination)
    {
        var door = Trigger(name, at, yaw);
        var change = door.AddComponent<SceneChange>();
        change.Sceneloading = LoadingPanel.Build(DeplenishScene.Name, destination).SceneObject;
        return door;
    }

    static SceneObject Trigger(string name, Vector3 at, float yaw)
    {
        var door = new SceneObject(name);
        door.Transform.Position = at;
        door.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var volume = door.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.Size = VolumeSize;
        volume.Center = new Vector3(0, VolumeSize.Y / 2, 0);
        return door;
    }

    /// <summary>
    /// A lift car standing at <paramref name="at"/> whose prompt names where it goes; B takes the player to
    /// <paramref name="arrival"/> (the other car) facing <paramref name="arrivalYaw"/>.
    /// </summary>
    public static Lift Lift(string name, Vector3 at, float yaw, string japanese, string english, Vector3 arrival, float arrivalYaw)
    {
        var car = Trigger(name, at, yaw);
        var lift = car.AddComponent<Lift>();
        lift.sceneText = Prompt(name);
        (lift.floorName, lift.floorNameEng, lift.arrival, lift.arrivalYaw) = (japanese, english, arrival, arrivalYaw);
        return lift;
    }

    /// <summary>The door's prompt, above where the action prompts show; hidden until the player stands in the door.</summary>
    static UiText Prompt(string door)
    {
        var canvas = UiParts.Canvas(door + "Canvas", sortOrder: 5);
        var prompt = UiKit.Label(canvas.Transform, "sceneText", "", 30, Color.White);
        prompt.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -96), new Vector2(640, 44));
        prompt.Shadow = true;
        prompt.Enabled = false;
        return prompt;
    }
}
