using System.Numerics;
using Quillfen.Content.Scenes;
using Quillfen.Content.Town;
using Quillfen.Content.Town.Districts;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Game.Core;
using Quillfen.Game.Npc;
using Quillfen.Kits.Shooter;

namespace Quillfen.Content.Tests.Interiors;

/// <summary>The skyscraper's lift between the lobby and the kouhai's flat at the top, and the stairs on to the roof and down from it.</summary>
public sealed class SkyscraperTests : InteriorFixture
{
    [Fact]
    public void The_lift_goes_up_to_the_kouhai_and_back_down_to_the_lobby()
    {
        Start(SkyscraperScene.Name);
        MovePlayer(SkyscraperScene.LobbyLift + new Vector3(0, 0.05f, -0.3f));
        Assert.Equal("[B] Up to the top floor", Prompt("LiftUp")!.Text);
        Assert.True(Prompt("LiftUp")!.Enabled);
        Press(Key.B);
        Frames(3);
        Assert.Equal(SkyscraperScene.FlatLift.Y, Player.Transform.Position.Y, 0);
        Assert.Equal(SkyscraperScene.FlatLift.Z, Player.Transform.Position.Z, 0);
        Assert.True(Prompt("LiftDown")!.Enabled);
        Frames(30);
        // The lobby's car, far from the camera now, looks for the player only every few steps: its prompt goes a little later.
        Assert.False(Prompt("LiftUp")!.Enabled);
        // Standing on the flat's floor, not falling through it.
        Assert.Equal(SkyscraperScene.TopFloor, Player.Transform.Position.Y, 0);

        var kouhai = SceneObject.FindAllWithTag("Mob").Single(m => m.GetComponent<NpcName>()?.nameStrJpn == "後輩");
        Assert.True(Vector3.Distance(kouhai.Transform.Position, Player.Transform.Position) < 10);
        Assert.NotNull(SceneObject.FindAllWithTag("Bed").SingleOrDefault(b => b.Transform.Position.Y == SkyscraperScene.TopFloor));
        Assert.NotNull(SceneObject.FindAllWithTag("Chair").SingleOrDefault(c => c.Transform.Position.Y == SkyscraperScene.TopFloor));
        var health = kouhai.GetComponent<CharacterHealth>()!;
        health.Damage(health.Health + 1, Player);
        Frames(2);
        Assert.True(MissionDataBase.kouhaiKill);
        Assert.True(MissionDataBase.missionData.Find(m => m.id == 6)!.clear);

        Press(Key.B);
        Frames(3);
        Assert.Equal(SkyscraperScene.LobbyLift.Z, Player.Transform.Position.Z, 0);
        Assert.Equal(0, Player.Transform.Position.Y, 0);
    }

    [Fact]
    public void The_stairs_lead_from_the_top_floor_onto_the_roof_whose_stair_house_leads_down_to_the_street()
    {
        Start(SkyscraperScene.Name);
        // On the landing at the top of the flat's stairs, in front of the roof door.
        MovePlayer(SkyscraperScene.RoofDoor.At + new Vector3(-0.4f, 0.05f, 0));
        Frames(10);
        Assert.Equal(SkyscraperScene.RoofDoor.At.Y, Player.Transform.Position.Y, 0);
        Assert.True(Prompt("DoorTown")!.Enabled);
        Press(Key.B);
        Until(TownScene.Name);
        Frames(30);
        Assert.Equal(Downtown.RoofLanding.X, Player.Transform.Position.X, 1);
        Assert.Equal(Downtown.RoofLanding.Z, Player.Transform.Position.Z, 1);
        // Standing on the roof, not falling through it.
        Assert.Equal(Downtown.RoofLanding.Y, Player.Transform.Position.Y, 0);

        MovePlayer(SceneObject.Find("RoofStairs")!.Transform.Position + new Vector3(0, 0.05f, -0.3f));
        Assert.True(Prompt("RoofStairs")!.Enabled);
        Press(Key.B);
        Frames(30);
        // Down in front of the lobby's door, where walking out of it leaves the player.
        var street = TownDoors.Skyscraper.At + new Vector3(0, 0, -Doors.StepOut);
        Assert.Equal(street.X, Player.Transform.Position.X, 1);
        Assert.Equal(street.Z, Player.Transform.Position.Z, 1);
        Assert.Equal(0, Player.Transform.Position.Y, 0);
    }
}
