/*
 * Walks the player through town doors by placing them at a door, pressing B and waiting for the
 * other scene, then compares position and yaw with the entrance's data. The round trip runs once
 * per entrance listed in TownDoors, while a separate test covers the police door, which depends on
 * a gate. Both rely on the base fixture to boot the scene, feed the keyboard and find a door's
 * prompt by its object name.
 */
using System.Numerics;
using Quillfen.Content.Scenes;
using Quillfen.Content.Town;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Game.Core;
using Quillfen.Game.Player;
using Quillfen.Game.Ui;

namespace Quillfen.Content.Tests.Interiors;

/// <summary>Every building's door from the town and back, played from the keyboard on the real scenes.</summary>
public sealed class InteriorDoorTests : InteriorFixture
{
    /// <summary>Each building's scene and the doorway out of it.</summary>
    public static readonly TheoryData<string> Buildings = new(TownDoors.Entrances.Select(e => e.Scene));

    /// <summary>
    /// Looked up by scene name, so a building added to TownDoors.Entrances needs an entry here or
    /// its round trip throws on the missing key.
    /// </summary>
    static readonly Dictionary<string, Vector3> exits = new()
    {
        [KonbiniScene.Name] = KonbiniScene.ExitDoor, [BankScene.Name] = BankScene.ExitDoor, [PoliceScene.Name] = PoliceScene.ExitDoor,
        [SkyscraperScene.Name] = SkyscraperScene.ExitDoor, [WarehouseScene.Name] = WarehouseScene.ExitDoor,
    };

    /// <summary>
    /// Single throws if two entrances lead to the same scene.
    /// </summary>
    static Doors.Entrance EntranceOf(string scene) => TownDoors.Entrances.Single(e => e.Scene == scene);

    /// <summary>
    /// The direction a door faces: +Z turned by its yaw, so yaw 0 gives (0, 0, 1).
    /// </summary>
    static Vector3 Out(float yaw) => Vector3.Transform(Vector3.UnitZ, Rotations.FromEuler(0, yaw, 0));

    [Theory]
    [MemberData(nameof(Buildings))]
    public void In_through_the_town_door_and_back_out_lands_in_front_of_it(string scene)
    {
        var entrance = EntranceOf(scene);
        Start(TownScene.Name);
        // The police door does not exist while its gate stands, so the gate is opened first and
        // given two frames to take effect.
        if (SceneObject.Find(TownDoors.PoliceGate) is { } gate && scene == PoliceScene.Name)
        {
            Pickups.OpenDoor(gate);
            Frames(2);
        }
        MovePlayer(entrance.At + Out(entrance.Yaw) * 0.4f);
        Assert.True(Prompt("Door" + scene)!.Enabled);
        Press(Key.B);
        Until(scene);
        // Compared to one decimal place, which leaves room for the player settling during the
        // frames after arrival.
        Assert.Equal(entrance.Arrival.X, Player.Transform.Position.X, 1);
        Assert.Equal(entrance.Arrival.Z, Player.Transform.Position.Z, 1);
        Assert.Equal(entrance.ArrivalYaw, Player.Transform.EulerAngles.Y, 1);
        // Arrived clear of the way out: a B now would not send the player straight back.
        Assert.False(Prompt("ExitDoor")!.Enabled);

        MovePlayer(exits[scene] + new Vector3(0, 0, 0.3f));
        Assert.Equal("[B] 出る(Town)", Prompt("ExitDoor")!.Text);
        Press(Key.B);
        Until(TownScene.Name);
        var outside = entrance.At + Out(entrance.Yaw) * Doors.StepOut;
        Assert.Equal(outside.X, Player.Transform.Position.X, 1);
        Assert.Equal(outside.Z, Player.Transform.Position.Z, 1);
        Assert.Equal(entrance.Yaw, Player.Transform.EulerAngles.Y, 1);
        Assert.False(Prompt("Door" + scene)!.Enabled);
    }

    [Fact]
    public void The_police_station_stays_shut_while_its_gate_stands_and_open_once_the_key_opened_it()
    {
        Start(TownScene.Name);
        MovePlayer(TownDoors.Police.At + Out(TownDoors.Police.Yaw) * 0.4f);
        Assert.Null(SceneObject.Find("DoorPolice"));
        // Sets the button state directly and keeps it down for three frames; no LoadingScene may
        // appear, as that would mean a door had reacted.
        ButtonController.stateB = true;
        Frames(3);
        Assert.Null(SceneObject.FindComponent<LoadingScene>());

        Pickups.OpenDoor(SceneObject.Find(TownDoors.PoliceGate)!);
        // B is let go before the frames in which the door appears, so the test sees its prompt and
        // does not walk in.
        ButtonController.stateB = false;
        Frames(3);
        Assert.True(Prompt("DoorPolice")!.Enabled);
        Assert.True(MissionDataBase.policeEvent);

        // The town built again in the same run: the gate stays open.
        SceneRegistry.Load(TownScene.Name);
        Frames(3);
        Assert.Null(SceneObject.Find(TownDoors.PoliceGate));
        Assert.NotNull(SceneObject.Find("DoorPolice"));
    }
}
