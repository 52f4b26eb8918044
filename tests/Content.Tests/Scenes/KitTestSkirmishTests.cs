using Quillfen.Content.Scenes;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Kits.Shooter;
using Quillfen.Kits.Shooter.Ai;

namespace Quillfen.Content.Tests.Scenes;

/// <summary>The demo's guards and civilians, met by walking up the yard from the keyboard.</summary>
public sealed class KitTestSkirmishTests : ContentFixture
{
    static void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Runtime.Frame(1f / 60f);
    }

    [Fact]
    public void Walking_up_to_the_guards_they_spot_the_player_take_cover_and_fire_and_the_civilians_run()
    {
        Boot(KitTestScene.Name);
        var device = new VirtualInputDevice();
        Runtime.Input = new InputPhase(device);
        var player = SceneObject.Find("Player")!;
        var health = player.GetComponent<CharacterHealth>()!;
        var guards = SceneObject.FindComponents<AiBrain>();
        var civilians = SceneObject.FindComponents<CivilianBrain>();
        Assert.Equal(3, guards.Count);
        Assert.Equal(2, civilians.Count);
        Frames(60);
        Assert.All(guards, g => Assert.Equal(AiState.Patrol, g.State));

        // Past the near low wall and the practice targets, then up the path between the guards' walls.
        player.Transform.Position = new System.Numerics.Vector3(0, 0, 14);
        device.Hold(Key.W);
        Frames(60 * 1);
        device.Release(Key.W);
        Frames(60 * 6);

        Assert.Contains(guards, g => g.State == AiState.Engage && g.Target?.SceneObject == player);
        Assert.Contains(guards, g => g.HasCover);
        Assert.True(health.Health < health.MaxHealth);
        Assert.Contains(civilians, c => c.State != CivilianState.Calm);
    }
}
