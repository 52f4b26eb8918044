/*
 * Runs a chainsaw through physics frames and checks when it cuts. Colliders inside the trigger
 * zone are gathered in collider_list, and a ray along the blade then decides whether one of them
 * is really being cut. That decision shows in is_cutting, the chain's texture offset, the sparks
 * and the clip being played. Enable and Disable switch the whole saw, directly or through the
 * keys. Contacts are noticed as frames run, so a case lets some pass after it places or moves a
 * block.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Input;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Avatar;
using Quillfen.Game.ChainSaw;
using Quillfen.Game.Tests.Player;

namespace Quillfen.Game.Tests.ChainSaw;

/// <summary>The chainsaw's three states (off, idle, cutting) as its blade zone meets things.</summary>
public sealed class ChainSawTests : PresentationFixture
{
    /// <summary>
    /// The saw's mask holds just the bit of CutLayer, so a block on OtherLayer can be in the zone
    /// without being cut.
    /// </summary>
    const int CutLayer = 0, OtherLayer = 8;

    readonly ChainSaw_Controller saw;
    readonly ParticleSystem sparks, smoke;
    readonly AudioSource source;
    readonly MeshRenderer chain;
    readonly Material templateChain = new();

    /// <summary>A saw at the origin whose blade runs along x from 0.2 to 0.8, its zone over the blade.</summary>
    public ChainSawTests()
    {
        var root = new SceneObject("ChainSaw");
        // The saw is built switched off and turned on at the end, so its components start with the
        // clips, the mask and the children already in place.
        root.SetActive(false);
        // Kinematic, so gravity does not move the saw away from the origin that the positions in
        // these cases are counted from.
        root.AddComponent<RigidBody>().IsKinematic = true;
        saw = root.AddComponent<ChainSaw_Controller>();
        saw.layerMask_Cutting = 1 << CutLayer;
        (saw.clip_start, saw.clip_cut, saw.clip_idle, saw.clip_end) = (Clip("start"), Clip("cut"), Clip("idle"), Clip("end"));
        root.AddComponent<Demo_Controller>().chainSawController = saw;
        var mesh = Child(root, "Mesh", Vector3.Zero);
        chain = Child(mesh, "chain", new Vector3(0.5f, 0, 0)).AddComponent<MeshRenderer>();
        chain.Material = templateChain;
        var zone = Child(root, "hitZone", new Vector3(0.5f, 0, 0));
        var box = zone.AddComponent<BoxCollider>();
        (box.isTrigger, box.Size) = (true, new Vector3(0.7f, 0.12f, 0.08f));
        zone.AddComponent<Collider_Assistant>();
        // The two points lie 0.3 to either side of the zone's centre, at x 0.2 and 0.8. No field
        // refers to them, so the saw has to find them among its children.
        Child(zone, "rayPoint", new Vector3(-0.3f, 0, 0));
        Child(zone, "rayPointEnd", new Vector3(0.3f, 0, 0));
        var fx = Child(root, "FX", Vector3.Zero);
        sparks = Child(fx, "Spark_Particle", Vector3.Zero).AddComponent<ParticleSystem>();
        // With automatic play off, particles seen emitting later must have been started by the
        // saw.
        sparks.PlayOnStart = false;
        smoke = Child(fx, "Smoke_Particle", Vector3.Zero).AddComponent<ParticleSystem>();
        smoke.PlayOnStart = false;
        source = Child(fx, "Audio", Vector3.Zero).AddComponent<AudioSource>();
        root.SetActive(true);
        Frames(1);
    }

    static AudioClip Clip(string name) => new(name, new float[2205], 22050);

    static SceneObject Child(SceneObject parent, string name, Vector3 at)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, keepWorld: false);
        child.Transform.LocalPosition = at;
        return child;
    }

    /// <summary>A static box: the log the blade's front half is in, one beside the blade, or the log on another layer.</summary>
    static BoxCollider Block(string kind)
    {
        // The log is centred at 0.8 and 0.4 wide, so it starts at x 0.6, inside the blade's reach.
        // The one beside starts at z 0.22 - 0.2 = 0.02: it overlaps the zone, which goes to 0.04,
        // but misses the ray at z 0.
        var (at, layer) = kind switch
        {
            "log" => (new Vector3(0.8f, 0, 0), CutLayer),
            "beside" => (new Vector3(0.5f, 0, 0.22f), CutLayer),
            _ => (new Vector3(0.8f, 0, 0), OtherLayer),
        };
        var obj = new SceneObject(kind) { Layer = layer };
        obj.Transform.Position = at;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.4f, 0.4f, 0.4f);
        return box;
    }

    /// <summary>Runs a few frames and returns how far the chain ran in them.</summary>
    float ChainRun(int frames = 6)
    {
        // The offset keeps what earlier running added, so the distance is the difference between
        // two readings.
        float before = chain.Material!.TextureOffset.X;
        Frames(frames);
        return chain.Material.TextureOffset.X - before;
    }

    [Fact]
    public void It_starts_running_idle_with_the_blade_and_sound_found_from_its_children()
    {
        Frames(2);
        Assert.True(saw.is_ready);
        Assert.False(saw.is_cutting);
        // The length of the ray is the distance between the two points: 0.8 - 0.2 = 0.6.
        Assert.Equal(0.6f, saw.rDistance, 4);
        // Its own chain material: others sharing the template's stay still.
        Assert.NotSame(templateChain, chain.Material);
        Assert.Same(source, saw.a_source);
        Assert.True(source.IsPlaying);
        Assert.Same(saw.clip_idle, source.Clip);
        Assert.Equal(0f, ChainRun());
    }

    [Theory]
    [InlineData("log", true)]
    [InlineData("beside", false)]
    [InlineData("other layer", false)]
    public void It_cuts_only_while_the_blade_ray_meets_a_surface_of_its_layers(string kind, bool cuts)
    {
        var block = Block(kind);
        Frames(4);
        // The block is listed in all three cases, even on the other layer: the list records what
        // is in the zone, while the layer matters to the ray.
        Assert.Single(saw.collider_list!);
        Assert.Same(block, saw.collider_list![0]);
        Assert.Equal(cuts, saw.is_cutting);
        Assert.Equal(cuts, sparks.IsEmitting);
        Assert.Same(cuts ? saw.clip_cut : saw.clip_idle, source.Clip);
        // Six frames at 60 per second last 0.1 seconds, so a cutting chain moves by a tenth of
        // chain_speed.
        float run = ChainRun();
        if (cuts)
        {
            // The chain runs at its speed while cutting; the sparks sit where the blade meets the log.
            Assert.Equal(6f / 60f * saw.chain_speed, run, 3);
            // This is the near face of the log, 0.8 - 0.2 = 0.6, where the ray first meets it.
            Assert.Equal(0.6f, sparks.Transform.Position.X, 3);
            Assert.Equal(Vector2.Zero, templateChain.TextureOffset);
        }
        else
            Assert.Equal(0f, run);
    }

    [Fact]
    public void With_two_colliders_in_the_zone_the_first_leaving_keeps_it_cutting_and_the_last_ends_it()
    {
        var beside = Block("beside");
        var log = Block("log");
        Frames(4);
        Assert.Equal(2, saw.collider_list!.Count);
        Assert.True(saw.is_cutting);

        // Taking the side block away shortens the list from 2 to 1. Cutting must go on, as the ray
        // still meets the log.
        beside.Enabled = false;
        Frames(3);
        Assert.Single(saw.collider_list);
        Assert.True(saw.is_cutting);

        log.Enabled = false;
        Frames(3);
        Assert.Empty(saw.collider_list);
        // An empty zone gets no more stay contacts, so the last exit has to end the cutting by
        // itself.
        Assert.False(saw.is_cutting);
        Assert.False(sparks.IsEmitting);
        Assert.Same(saw.clip_idle, source.Clip);
        Assert.Equal(0f, ChainRun());
    }

    [Fact]
    public void The_blade_leaving_the_log_with_something_else_still_in_the_zone_ends_cutting_at_the_next_stay()
    {
        Block("beside");
        var log = Block("log");
        Frames(4);
        Assert.True(saw.is_cutting);
        // Lifted off the log: the zone still holds the box beside the blade, but the ray finds nothing.
        log.Transform.Position += new Vector3(0, 0.6f, 0);
        Frames(3);
        // The list is not empty, so its count cannot be what ends the cutting here; the ray
        // finding nothing does.
        Assert.Single(saw.collider_list!);
        Assert.False(saw.is_cutting);
    }

    [Fact]
    public void Switched_off_it_ignores_the_zone_and_the_chain_stays_still_until_switched_on_again()
    {
        Frames(2);
        saw.Disable();
        Assert.False(saw.is_ready);
        Assert.False(source.IsPlaying);
        // The looping sound has stopped while a single one-shot is still playing, and both are
        // true right after the call, with no frame in between.
        Assert.Equal(1, source.OneShotsPlaying);
        Block("log");
        Frames(4);
        // While switched off, the saw does not even list what enters the zone.
        Assert.Empty(saw.collider_list!);
        Assert.False(saw.is_cutting);
        Assert.False(sparks.IsEmitting);
        Assert.Equal(0f, ChainRun());
        Assert.False(source.IsPlaying);

        saw.Enable();
        // Smoke follows the saw being on, whether or not it cuts, while the sparks wait for a cut.
        Assert.True(smoke.IsEmitting);
        Frames(3);
        // The log was already in the zone: its next stay starts cutting.
        Assert.True(saw.is_cutting);
        Assert.True(ChainRun() > 0f);

        // Switched off in the middle of a cut: smoke, sparks and cutting must all have ended by
        // the time the call returns.
        saw.Disable();
        Assert.False(smoke.IsEmitting);
        Assert.False(sparks.IsEmitting);
        Assert.False(saw.is_cutting);
    }

    [Fact]
    public void Switching_the_zones_collider_off_through_its_relay_ends_cutting()
    {
        Block("log");
        Frames(4);
        Assert.True(saw.is_cutting);
        // The log has not moved, so the list must be emptied because the zone itself went away.
        saw.coll_assist!.Enable_Collider(false);
        Frames(2);
        Assert.False(saw.is_cutting);
        Assert.Empty(saw.collider_list!);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(20f, false)]
    public void The_keys_switch_it_only_with_the_player_near(float playerDistance, bool switches)
    {
        var player = new SceneObject("Player");
        // The player stands 1 unit from the saw in the first row and about 20 in the second, which
        // is too far for the keys.
        player.Transform.Position = new Vector3(playerDistance, 0, 1);
        ModelSelect.model = player;
        try
        {
            Frames(1);
            Device.Hold(Key.L);
            // The key is held for one frame and released for the next, so it counts as a single
            // press.
            Frames(1);
            Device.Release(Key.L);
            Frames(1);
            Assert.Equal(!switches, saw.is_ready);
            // L has switched the saw off only for the near player. This call brings both rows to
            // off, so the K press that follows is judged from the same state.
            saw.Disable();
            Device.Hold(Key.K);
            Frames(1);
            Device.Release(Key.K);
            Frames(1);
            Assert.Equal(switches, saw.is_ready);
            // The game's own E and D (jump, strafe) leave it alone.
            Device.Hold(Key.D);
            Frames(1);
            Assert.Equal(switches, saw.is_ready);
        }
        finally
        {
            // The player is held in a static field that outlives this case, so it is cleared even
            // when a check fails.
            ModelSelect.model = null;
        }
    }
}
