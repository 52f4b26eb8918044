/*
 * Checks two helpers around the AI characters: the picker that spawns them and the health bar over
 * a head. The picker test sets up an inactive picker with templates, points and a route, activates
 * it and inspects what it made. The bar test changes a target's health and reads the bar's fill,
 * rotation and visibility after a frame.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Rendering;
using Quillfen.Kits.Shooter;
using Quillfen.Kits.Shooter.Ai;

namespace Quillfen.Kits.Tests.Shooter.Ai;

public class SpawnAndBarTests : AiFixture
{
    /// <summary>
    /// Shows that a subclass can change the counts in StartUp and have them used for spawning. A
    /// maximum of 2 becomes 4 for both limits, which leaves just one possible count.
    /// </summary>
    sealed class DoubledPicker : SpawnPicker
    {
        protected override void StartUp() => MinSpawnCount = MaxSpawnCount = 2 * MaxSpawnCount;
    }

    /// <summary>
    /// The template carries an Actor and empty Waypoints, so each spawned copy has somewhere to
    /// receive the picker's side and route.
    /// </summary>
    static SceneObject Template() => Runtime.BuildTemplate(() =>
    {
        var obj = new SceneObject("Grunt");
        obj.AddComponent<CharacterHealth>();
        obj.AddComponent<Actor>();
        obj.AddComponent<Waypoints>();
        return obj;
    });

    [Fact]
    public void A_picker_makes_its_count_on_its_side_with_its_route_away_from_the_player()
    {
        var player = Character("Player", new Vector3(0, 0, 0));
        var motor = player.AddComponent<CharacterMotor>();
        player.SetActive(true);
        var obj = new SceneObject("Picker");
        obj.SetActive(false);
        var picker = obj.AddComponent<DoubledPicker>();
        picker.Templates.Add(Template());
        picker.MaxSpawnCount = 2;
        picker.Side = 3;
        picker.Player = motor;
        picker.MinPlayerDistance = 5f;
        // The first point is only 1 from the player, inside the minimum of 5, so it must not be
        // used. The other two are 20 away, and four characters have to share them.
        foreach (var at in new[] { new Vector3(1, 0, 0), new Vector3(20, 0, 0), new Vector3(0, 0, 20) })
        {
            var point = new SceneObject("Point");
            point.Transform.Position = at;
            picker.SpawnPoints.Add(point.Transform);
        }
        obj.AddComponent<Waypoints>().Points.Add(new Vector3(7, 0, 7));
        obj.SetActive(true);
        Frames(1);

        Assert.Equal(4, picker.Spawned.Count);
        foreach (var made in picker.Spawned)
        {
            Assert.True(made.ActiveSelf);
            Assert.Equal(3, made.GetComponent<Actor>()!.Side);
            Assert.Equal([new Vector3(7, 0, 7)], made.GetComponent<Waypoints>()!.Points);
            Assert.True(Vector3.Distance(made.Transform.Position, Vector3.Zero) > 5f);
        }
    }

    /// <summary>
    /// A full bar is 0.6 long and the fill scales with health: 50 of 100 gives 0.3. At zero the
    /// bar's visual is switched off.
    /// </summary>
    [Theory]
    [InlineData(100f, 0.6f, true)]
    [InlineData(50f, 0.3f, true)]
    [InlineData(0f, 0f, false)]
    public void A_bar_over_a_head_shrinks_to_its_left_end_faces_the_camera_and_goes_with_its_target(float health, float length, bool shown)
    {
        var view = new SceneObject("Camera") { Tag = "MainCamera" };
        view.AddComponent<Camera>();
        view.Transform.SetPositionAndRotation(new Vector3(3, 2, -4), Rotations.FromEuler(10, -30, 0));
        var target = Target(Vector3.Zero);
        var bar = HealthBar.OverHead(target.Transform, target, 2f);
        Frames(1);
        // Changed after the bar's first frame, so the bar has to follow the new value.
        target.Health = health;
        Frames(1);
        var fill = bar.WorldFill!;
        Assert.Equal(length, fill.LocalScale.X, 3);
        // The fill's left end stays where the bar starts.
        Assert.Equal(0f, fill.LocalPosition.X - fill.LocalScale.X * 0.5f, 3);
        // A quaternion and its negative are the same rotation, so the size of the dot product is
        // compared and not its sign.
        Assert.True(MathF.Abs(Quaternion.Dot(view.Transform.Rotation, bar.Transform.Rotation)) > 0.9999f);
        Assert.Equal(shown, bar.Visual!.ActiveSelf);
    }
}
