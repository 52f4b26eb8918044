/*
 * Runs the same burst of effects several times, lets the pools fill in the early rounds and then
 * requires a later round to allocate zero bytes. Each round must last until its effects have gone
 * back to the pool, or the next one would have to make more objects. Rounds with damage numbers
 * also reseed GameRandom, so the figures, and with them the texts, repeat. Allocation is read for
 * the current thread alone, which keeps tests on other threads out of the sum.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Combat;

namespace Quillfen.Game.Tests.Combat;

/// <summary>Blood and damage numbers shown over and over come back from their pools: once warmed, a fight makes no new objects and no garbage.</summary>
public sealed class EffectPoolingTests : CombatFixture
{
    void Round()
    {
        for (int i = 0; i < 20; i++)
            EffectSpawner.Spawn(Blood.TemplatePath, new Vector3(i, 0, 0));
        // Blood stays for two seconds, 120 frames, so 130 see all twenty returned.
        Frames(130);
    }

    [Fact]
    public void Twenty_spurts_of_blood_a_round_reuse_the_same_twenty_objects_and_allocate_nothing_once_warmed()
    {
        Round();
        Round();
        // Counted before the baseline is read, because the search makes a list of its own.
        var made = SceneObject.FindComponents<Blood>(includeInactive: true).Count;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(20, made);
        Assert.Equal(20, SceneObject.FindComponents<Blood>(includeInactive: true).Count);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Asking twice shows that the failed lookup is remembered: both calls return null, but just
    /// the first one logs.
    /// </summary>
    [Fact]
    public void A_missing_template_is_skipped_with_one_log_line()
    {
        Assert.Null(EffectSpawner.Spawn("Effect/Nothing", Vector3.Zero));
        Assert.Null(EffectSpawner.Spawn("Effect/Nothing", Vector3.Zero));
        Assert.Single(Logged, line => line.Message.Contains("Effect/Nothing"));
    }

    /// <summary>A camera to face and the numbers' template with its text on a child, as the game's has it.</summary>
    static Transform NumbersWithView()
    {
        var view = new SceneObject("View") { Tag = "MainCamera" };
        view.AddComponent<Camera>();
        view.Transform.Rotation = Rotations.FromEuler(15, 160, 0);
        // Takes the place of the fixture's plain DamageUI template, which has no text child to
        // write the figure on.
        Resources.RegisterTemplate(DamageUI.TemplatePath, () =>
        {
            var number = new SceneObject("DamageUI");
            number.AddComponent<DamageUI>();
            var text = new SceneObject("Text");
            text.Transform.SetParent(number.Transform, keepWorld: false);
            text.AddComponent<TextMesh>();
            return number;
        });
        return view.Transform;
    }

    /// <summary>Twenty hits' numbers (the same figures each round, from the same seed), then time for all of them to rise and go.</summary>
    static void NumbersRound()
    {
        for (int i = 0; i < 20; i++)
            DamageUI.Show(new Vector3(i, 1, 0), Quaternion.Identity, 188f, 18);
        // A number rises 0.5 at 0.4 a second, which takes 1.25 seconds or 75 frames, so 90 are
        // enough.
        Frames(90);
    }

    [Fact]
    public void Twenty_damage_numbers_a_round_reuse_the_same_twenty_objects_and_allocate_nothing_once_warmed()
    {
        NumbersWithView();
        GameRandom.Seed(11);
        NumbersRound();
        GameRandom.Seed(11);
        NumbersRound();
        // None is left active, so the measured round starts with all twenty waiting in the pool.
        Assert.Empty(SceneObject.FindComponents<DamageUI>());
        GameRandom.Seed(11);
        long before = GC.GetAllocatedBytesForCurrentThread();
        NumbersRound();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(20, SceneObject.FindComponents<DamageUI>(includeInactive: true).Count);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_number_shown_again_from_the_pool_starts_over_with_its_new_figure_place_and_size_faces_the_view_and_goes_again()
    {
        var view = NumbersWithView();
        var first = DamageUI.Show(new Vector3(0, 1, 0), Quaternion.Identity, 65f, 18)!;
        var firstText = first.damageStr;
        Frames(90);
        Assert.False(first.SceneObject.ActiveSelf);

        var again = DamageUI.Show(new Vector3(5, 2, 3), Quaternion.Identity, 240f, 25)!;
        // The pool hands back the very same object, so whatever the first showing left in it must
        // be overwritten.
        Assert.Same(first, again);
        Frames();
        var text = again.GetComponentInChildren<TextMesh>()!;
        Assert.Equal((again.damageStr, 25, Color.White), (text.Text, text.FontSize, text.Color));
        Assert.InRange(int.Parse(text.Text, System.Globalization.CultureInfo.InvariantCulture), 240, 24000);
        Assert.NotEqual(firstText, text.Text);
        Assert.Equal(2f, again.y);
        // Half a unit off Z, 3 to 2.5, and one frame's rise on Y. An offset left from the first
        // showing would put it elsewhere.
        Assert.True(Vector3.Distance(new Vector3(5, 2 + 0.4f / 60, 2.5f), again.Transform.Position) < 1e-4f, "at " + again.Transform.Position);
        Assert.True(Rotations.Angle(view.Rotation, again.Transform.Rotation) < 0.01f);
        // With the frame above this makes 74, just short of the 75 it lives; three more take it
        // past.
        Frames(73);
        Assert.True(again.SceneObject.ActiveSelf);
        Frames(3);
        Assert.False(again.SceneObject.ActiveSelf);
        // Inactive but not being destroyed: it went back to the pool.
        Assert.False(again.SceneObject.IsGoing);
    }

    /// <summary>
    /// Joins the three kinds of feedback in one measurement: a fight is three rounds of twenty
    /// hits, and the third fight must allocate nothing.
    /// </summary>
    [Fact]
    public void A_steady_fight_of_fist_hits_with_blood_decals_and_numbers_allocates_nothing_once_warmed()
    {
        NumbersWithView();
        var model = new SceneObject("Model");
        var skin = model.AddComponent<MeshRenderer>();
        skin.Mesh = MeshBuilder.Box(new Vector3(0.5f, 1.8f, 0.3f));
        Game.Avatar.ModelSelect.model = model;
        Resources.Register(HitFeedback.DecalPath, () => new Texture(4, 4));
        var fist = Volume<HitParts>();
        var victim = Victim("Enemy", 1e9f, new Vector3(1, 0, 0)).GetComponent<Engine.Physics.CharacterController>()!;
        Frames(2);
        // The same figures each fight, from the same seed: a figure shown before makes no new text.
        void Fight()
        {
            for (int round = 0; round < 3; round++)
            {
                for (int i = 0; i < 20; i++)
                    fist.HitEffect(victim);
                // Long enough for the blood, the slowest to go, and so for the shorter-lived
                // numbers too.
                Frames(130);
            }
        }
        GameRandom.Seed(5);
        Fight();
        GameRandom.Seed(5);
        Fight();
        GameRandom.Seed(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Fight();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Decals do not pile up with the hits: after 180 of them at most 24 are showing.
        Assert.InRange(model.GetComponent<Kits.Decal.PaintedDecals>()!.Showing, 1, 24);
    }

    /// <summary>
    /// Whole figures from 0 up to 30000 must return the same string object each time. The rows
    /// 40000, 12.5 and -3 fall outside that and are compared by content only.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(65f, "65")]
    [InlineData(6500f, "6500")]
    [InlineData(24000f, "24000")]
    [InlineData(40000f, "40000")]
    [InlineData(12.5f, "12.5")]
    [InlineData(-3f, "-3")]
    public void A_figure_is_written_as_its_plain_decimal_and_a_kept_one_is_the_same_text_each_time(float value, string shown)
    {
        Assert.Equal(shown, DamageUI.Figure(value));
        Assert.Equal(shown, DamageUI.Figure(value));
        if (value is >= 0f and < 30000f && value == MathF.Floor(value))
            Assert.Same(DamageUI.Figure(value), DamageUI.Figure(value));
    }
}
