/*
 * Pins down what the student animator controllers must contain: states by name and layer, looping,
 * parameters, transitions and shared clips. The first two tests run once per path in
 * ControllerPaths and compare the loaded controller with the tables here. The last compares the
 * boy's controller with three girls' controllers by clip identity. A state or parameter that the
 * game plays by name belongs in the tables, since a missing one is reported from there.
 */
using Quillfen.Content.Animation;
using Quillfen.Engine.Animation;

namespace Quillfen.Content.Tests.Animation;

public sealed class ControllerContentsTests : StudentFixture
{
    /// <summary>Every state the game and the kits play, its layer, and whether it loops (null: either is fine).</summary>
    static readonly (string State, int Layer, bool? Loops)[] States =
    {
        ("Idle", 0, true), ("Run", 0, true), ("Sprint", 0, true), ("Crawl", 0, true), ("Swimming", 0, true),
        ("Jump", 0, false), ("Crouch", 0, true), ("CrouchWalk", 0, true),
        // The game waits for these to reach normalized time 1, so they must stop there.
        ("Attack", 0, false), ("AXE", 0, false), ("SWORD", 0, false), ("MACE", 0, false), ("SPIKEMACE", 0, false), ("BLOODSWORD", 0, false),
        ("Death", 0, false), ("Dance1", 0, null), ("Dance2", 0, null), ("Dance3", 0, false),
        ("Sit", 0, true), ("Sit2", 0, true), ("Sit3", 0, true), ("Liedown", 0, true), ("Pose1", 0, true), ("Pose2", 0, true),
        ("Salute", 0, true), ("Pose3", 0, true), ("Hugshoulder", 0, true), ("Rei", 0, true), ("Cry", 0, true),
        ("AutoBikeSit", 1, true),
        ("Aim", 2, true), ("Fire", 2, false), ("Throw", 2, false),
    };

    /// <summary>
    /// Defaults are stored as floats for both types, so a Bool that starts false is written 0f.
    /// </summary>
    static readonly (string Name, AnimatorParameterType Type, float Default)[] Parameters =
    {
        ("MovingSpeed", AnimatorParameterType.Float, 0f), ("RunSpeed", AnimatorParameterType.Float, 1f),
        ("Jumping", AnimatorParameterType.Bool, 0f), ("Crouching", AnimatorParameterType.Bool, 0f),
        ("Aiming", AnimatorParameterType.Bool, 0f), ("Firing", AnimatorParameterType.Bool, 0f),
    };

    [Theory]
    [MemberData(nameof(ControllerPaths))]
    public void Every_controller_has_every_state_on_its_layer_and_every_parameter(string path)
    {
        var controller = Load(path).Clone();
        foreach (var (name, layer, loops) in States)
        {
            var state = controller.FindState(name, layer);
            // The message names the controller, state and layer, which a plain null check would
            // not show.
            Assert.True(state != null, path + " has no \"" + name + "\" on layer " + layer);
            Assert.NotNull(state.Clip);
            if (loops != null)
                Assert.True(state.Loop == loops, path + " \"" + name + "\" loop should be " + loops);
            // Played by name with layer -1 too, so a name must not also be on a lower layer.
            Assert.Same(state, controller.FindState(name));
        }
        // A full path is the layer's name, a dot and the state's name.
        Assert.Equal("Base Layer.Dance3", controller.FindState("Dance3")!.FullPath);
        foreach (var (name, type, value) in Parameters)
        {
            int i = controller.ParameterIndex(name);
            // A negative index means the parameter was not found, so this must hold before the
            // index is used below.
            Assert.True(i >= 0, path + " has no parameter \"" + name + "\"");
            Assert.Equal(type, controller.Parameters[i].Type);
            Assert.Equal(value, controller.Parameters[i].DefaultValue);
        }
        Assert.Equal("Idle", controller.BaseLayer.DefaultState!.Name);
        // Layer 1 needs the IK pass for hands to be placed on handlebars. Both upper layers must
        // rest in a default state without a clip, so they have no pose of their own until a state
        // is played on them.
        Assert.True(controller.Layers[1].IkPass);
        Assert.Null(controller.Layers[1].DefaultState!.Clip);
        Assert.Null(controller.Layers[2].DefaultState!.Clip);
    }

    [Theory]
    [MemberData(nameof(ControllerPaths))]
    public void What_the_game_waits_on_has_no_way_out_and_the_dances_hand_on_by_exit_time(string path)
    {
        var controller = Load(path);
        // With no transitions, these states cannot leave by themselves, so code waiting for their
        // end does not see another state first.
        foreach (var name in new[] { "Attack", "AXE", "SWORD", "MACE", "SPIKEMACE", "BLOODSWORD", "Dance3", "Death" })
            Assert.Empty(controller.FindState(name)!.Transitions);
        // An any-state transition could pull the animator out of those states too, so no layer may
        // have one.
        foreach (var layer in controller.Layers)
            Assert.Empty(layer.AnyStateTransitions);
        // The dances form a chain from Dance1 through Dance2 to Dance3, which ends it because it
        // has no transitions.
        foreach (var (from, to) in new[] { ("Dance1", "Dance2"), ("Dance2", "Dance3") })
        {
            // Assert.Single also returns the one transition it found. An exit time of 0.9 passes,
            // while 0.8 or 1.1 fails, so the hand-over comes late in the clip but no later than
            // its end.
            var t = Assert.Single(controller.FindState(from)!.Transitions);
            Assert.Equal(to, t.To.Name);
            Assert.True(t.HasExitTime && t.ExitTime is > 0.8f and <= 1f);
        }
    }

    [Fact]
    public void Girls_and_the_boy_share_the_states_but_not_every_look()
    {
        var boy = Load(Boy);
        foreach (var girl in new[] { "AnimatorControllerAOI", "AnimatorControllerSATOMI", "AnimatorControllerSURIYUN" })
        {
            var g = Load(girl);
            // These checks compare references. Idle, Run and Sit must be different clip objects
            // for the boy and the girl, while Rei must be the very same object, so an equal copy
            // would fail.
            foreach (var name in new[] { "Idle", "Run", "Sit" })
                Assert.NotSame(boy.FindState(name)!.Clip, g.FindState(name)!.Clip);
            Assert.Same(boy.FindState("Rei")!.Clip, g.FindState("Rei")!.Clip);
        }
    }
}
