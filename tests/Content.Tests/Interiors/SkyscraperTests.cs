using System.Numerics;
using Quillfen.Content.Scenes;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Game.Core;
using Quillfen.Game.Npc;
using Quillfen.Kits.Shooter;

namespace Quillfen.Content.Tests.Interiors;

/// <summary>The skyscraper's lift between the lobby and the kouhai's flat at the top.</summary>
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
        Assert.False(Prompt("LiftUp")!.Enabled);
        Assert.True(Prompt("LiftDown")!.Enabled);
        Frames(30);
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
}
