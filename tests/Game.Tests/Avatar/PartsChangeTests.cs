/*
 * Checks that pressing a part button changes the worn parts and the saved setting together. The
 * constructor puts Setting into a known state, in which 99 stands for nothing worn of that kind,
 * ties a ModelChange to the fixture's model and then runs PartsInit. Button() makes a button with
 * its own lock, and a case presses it through OnButton, OnButtonOP, OnButtonAoiOp or OnSkirtLong.
 * The results are read from Setting, from the numbers kept in Parts and from the objects left
 * active.
 */
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;
using Quillfen.Game.Avatar;
using Quillfen.Game.Core;
using Kind = Quillfen.Game.Avatar.PartsChange.Parts;

namespace Quillfen.Game.Tests.Avatar;

/// <summary>The part buttons on the fixture's model, which has three of each object kind and three of each material.</summary>
public sealed class PartsChangeTests : AvatarFixture
{
    readonly ModelChange change;
    readonly ColorChange colour;

    public PartsChangeTests()
    {
        // Base kinds start at variant 0 and alternatives at 99. The expected results below count
        // from here: a first press on a base button gives 1, and a first press on hat 0 puts it
        // on.
        Setting.hair = Setting.uniform = Setting.shoes = Setting.face = 0;
        Setting.hair_OP = Setting.uniform_OP = Setting.shoes_OP = Setting.hat_OP = Setting.mesh_OP = 99;
        Setting.skirtLong = 1;
        Setting.option = new();
        change = new SceneObject("model set").AddComponent<ModelChange>();
        change.models = Parts.SceneObject;
        colour = new SceneObject("colour").AddComponent<ColorChange>();
        Parts.PartsInit();
    }

    PartsChange Button(Kind kind, int op = 0, int unLock = 1)
    {
        var obj = new SceneObject(kind + " " + op);
        // The lock sits on the button's own object and is set directly, without an advert: 1 is
        // open, and 0 makes the button refuse the press.
        obj.AddComponent<ModelLock>().unLock = unLock;
        var button = obj.AddComponent<PartsChange>();
        button.parts = kind;
        button.opNum = op;
        button.modelChange = change;
        button.hairColor = colour;
        return button;
    }

    /// <summary>
    /// Next gives num + 1 while that is still inside the list, otherwise 0. So (1, 3) gives 2, (2,
    /// 3) gives 0, and 99, the mark for nothing worn, also leads back to 0. An empty list gives 0
    /// too, so a result of 0 is no proof that an entry exists.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 1)]
    [InlineData(1, 3, 2)]
    [InlineData(2, 3, 0)]
    [InlineData(99, 3, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(-1, 3, 0)]
    public void The_next_index_wraps_past_the_last(int num, int count, int next) => Assert.Equal(next, PartsChange.Next(num, count));

    [Theory]
    [InlineData(Kind.SHOES, "shoes")]
    [InlineData(Kind.SKIN, "skin")]
    [InlineData(Kind.GRASSES, "grasses")]
    [InlineData(Kind.SKIRT, "skirt")]
    [InlineData(Kind.BOTTOMS, "bottoms")]
    [InlineData(Kind.EYE, "eye")]
    [InlineData(Kind.UNIFORM, "uniform")]
    public void A_base_button_steps_through_every_variant_and_back_to_the_first(Kind kind, string list)
    {
        var button = Button(kind);
        // The name must match exactly one of the fixture's lists, and it is also the prefix of the
        // objects in it: "shoes" holds shoes0 to shoes2.
        var parts = ObjectLists(Parts).Single(l => l.Name == list).List;
        // Variant 0 is on at the start, so three presses of the same button show 1, then 2, then 0
        // again.
        foreach (int expected in new[] { 1, 2, 0 })
        {
            button.OnButton();
            Assert.Equal(new[] { list + expected }, Shown(parts));
        }
    }

    [Fact]
    public void The_hair_button_takes_off_an_alternative_hair_and_puts_on_hair_0_in_the_sliders_colour()
    {
        Button(Kind.HAIR_OP, 1).OnButtonOP();
        Assert.Equal((99, 1), (Setting.hair, Setting.hair_OP));
        Assert.Empty(Shown(Parts.hair));
        Button(Kind.HAIR).OnButton();
        // The base hair stood at 99 while the alternative was worn, so the press lands on 0 and
        // not on 1, just as Next(99, 3) does.
        Assert.Equal((0, 99), (Setting.hair, Setting.hair_OP));
        Assert.Equal(new[] { "hair0" }, Shown(Parts.hair));
        Assert.Empty(Shown(Parts.hair_OP));
        // The colour component has to follow to the new hair, or the sliders would go on tinting
        // the one taken off.
        Assert.Same(Parts.hair[0], colour.model);
        // No sliders: full channels, the hair's own colour.
        Assert.Equal(Color.White, Slots(Parts.hair[0])[0].Color);
    }

    /// <summary>
    /// Pressing 0, 1, 0 goes through [0] and [0, 1] to [1]: a second press removes the entry and
    /// the rest keep their order. Index 5 has no object among the three and is not recorded at all.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3 - 1, 1 }, new[] { 2, 1 })]
    [InlineData(new[] { 0, 0 }, new int[0])]
    [InlineData(new[] { 0, 1, 0 }, new[] { 1 })]
    [InlineData(new[] { 5 }, new int[0])]  // past the list: nothing
    public void Accessory_buttons_toggle_and_keep_the_order_pressed(int[] pressed, int[] worn)
    {
        foreach (int k in pressed)
            Button(Kind.OPTION, k).OnButtonOP();
        Assert.Equal(worn, Parts.optionNum);
        Assert.Equal(worn, Setting.option);
        // Shown goes through the list of objects, not the order of pressing, so the worn numbers
        // are sorted first: worn [2, 1] is seen as option1, option2.
        Assert.Equal(worn.Order().Select(i => "option" + i), Shown(Parts.option));
    }

    /// <summary>
    /// One hat at a time: a press on another hat replaces the first, and a press on the worn one
    /// goes back to 99. Unlike an accessory, a hat number past the list is kept.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, 0)]
    [InlineData(new[] { 0, 0 }, 99)]
    [InlineData(new[] { 0, 1 }, 1)]
    [InlineData(new[] { 7 }, 7)]  // past the list: recorded, nothing shown
    public void A_hat_button_puts_its_hat_on_or_takes_it_off(int[] pressed, int hat)
    {
        foreach (int k in pressed)
            Button(Kind.HAT_OP, k).OnButtonOP();
        Assert.Equal(hat, Setting.hat_OP);
        Assert.Equal(hat, Parts.hatOP_Num);
        // There are three hats, so 0 to 2 have an object; the test against 3 covers both 7 and 99,
        // for which nothing may be shown.
        Assert.Equal(hat >= 3 ? [] : new[] { "hat_OP" + hat }, Shown(Parts.hat_OP));
    }

    [Fact]
    public void A_base_shoe_after_boots_hides_the_boots()
    {
        Button(Kind.SHOES_OP, 0).OnButtonOP();
        Assert.Empty(Shown(Parts.shoes));
        Button(Kind.SHOES).OnButton();
        // From shoe 0 a plain step would give 1. It is 0 here because the boots had taken the base
        // shoes off.
        Assert.Equal((0, 99), (Setting.shoes, Setting.shoes_OP));
        Assert.Empty(Shown(Parts.shoes_OP));
        Assert.Equal(new[] { "shoes0" }, Shown(Parts.shoes));
    }

    [Fact]
    public void Without_uniform_objects_the_uniform_button_cycles_the_body_meshs_materials()
    {
        Parts.uniform.Clear();
        // The body mesh number picks the material list, and the button steps within it: the names
        // read mat, list, dot, index, so mat1.2 is the third material of list 1.
        Parts.meshNum = 1;
        var button = Button(Kind.UNIFORM);
        foreach (string expected in new[] { "mat1.1", "mat1.2", "mat1.0" })
        {
            button.OnButton();
            Assert.All(Slots(Parts.meshRender!), m => Assert.Equal(expected, m.Name));
        }
        Assert.Equal(0, Setting.uniform);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void The_face_button_alternates_and_moves_the_eye_material_to_the_eyes_shown(int from, int to)
    {
        Setting.face = from;
        // Material 2 is chosen because it is not the first one, so finding eyeMat2 on the new face
        // shows that the number was carried over and not reset.
        Parts.eyeNum = 2;
        Button(Kind.FACE).OnButtonOP();
        Assert.Equal(to, Setting.face);
        Assert.All(Parts.zombieFace, f => Assert.Equal(to == 1, f.ActiveSelf));
        Assert.All(Parts.baseFace, f => Assert.Equal(to == 0, f.ActiveSelf));
        // Entry 1 of either face list is the renderer with the eyes, and the eye material goes in
        // its slot 0.
        var eyes = to == 1 ? Parts.zombieFace[1] : Parts.baseFace[1];
        Assert.Same(eyes, Parts.meshRenderFace);
        Assert.Equal("eyeMat2", Slots(eyes)[0].Name);
    }

    /// <summary>
    /// Anything other than 1 goes back to 1, so an unexpected 3 gives 1 and the next press gives 2.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    public void The_skirt_button_alternates_normal_and_long(int from, int to)
    {
        Setting.skirtLong = from;
        Button(Kind.SKIRT).OnSkirtLong();
        Assert.Equal(to, Setting.skirtLong);
        Assert.All(Parts.skirtBone, b => Assert.Equal(to, b.LocalScale.Y));
        // The bone's first child is given the same scale as the bone itself, so both have to be
        // checked.
        Assert.All(Parts.skirtBone, b => Assert.Equal(to, b.GetChild(0).LocalScale.Y));
    }

    [Fact]
    public void An_outfit_takes_the_body_and_switches_the_uniform_button_off()
    {
        var uniformButton = new SceneObject("uniform button").AddComponent<UiButton>();
        change.buttonUniform = uniformButton;
        Button(Kind.AOI_OPTION, 1).OnButtonAoiOp();
        Assert.Equal("meshOP1", Parts.meshRender!.GetComponent<BodyRenderer>()!.Body!.Name);
        Assert.All(Slots(Parts.meshRender), m => Assert.Equal("matOP1", m.Name));
        Assert.Equal((1, 1), (Setting.mesh_OP, Parts.meshOP_Num));
        Assert.False(uniformButton.Interactable);
    }

    [Fact]
    public void Locked_buttons_and_a_hidden_model_change_nothing()
    {
        Button(Kind.HAIR, unLock: 0).OnButton();
        Button(Kind.HAT_OP, 0, unLock: 0).OnButtonOP();
        Button(Kind.SKIRT, unLock: 0).OnSkirtLong();
        // From here the button is unlocked and the model is hidden, which must block the press as
        // well. A press that got through would move hairNum from 0 to 1.
        Parts.SceneObject.SetActive(false);
        Button(Kind.HAIR).OnButton();
        Assert.Equal((0, 99, 1), (Parts.hairNum, Parts.hatOP_Num, Setting.skirtLong));
    }

    [Fact]
    public void The_sliders_colour_the_worn_hair_on_its_own_copy_and_make_no_garbage_once_copied()
    {
        var sliders = new SceneObject("sliders");
        colour.red = sliders.AddComponent<UiSlider>();
        colour.red.MaxValue = 255;
        colour.green = new SceneObject("g").AddComponent<UiSlider>();
        colour.green.MaxValue = 255;
        colour.blue = new SceneObject("b").AddComponent<UiSlider>();
        colour.blue.MaxValue = 255;
        // No hair button is pressed in this case, so the target of the sliders is set by hand.
        colour.model = Parts.hair[0];
        // Taken before the first tint, this is the material as the hair came with it. It has to be
        // black still at the end, which shows that the tint went to a copy.
        var shared = Slots(Parts.hair[0])[0];
        colour.red.Value = 255;
        // A first pass over every slider path lets the runtime finish its one-time set-up before counting.
        for (int v = 100; v < 150; v++)
        {
            colour.blue.Value = v;
            colour.OnColor();
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int v = 0; v < 50; v++)
        {
            colour.blue.Value = v;
            colour.OnColor();
        }
        // The count is for this thread and covers fifty slider moves; even one small allocation
        // per move would fail it.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Each channel is the slider's value over 255: red 255 gives 1, green was never moved and
        // gives 0, and blue ended the loop at 49.
        Assert.Equal(new Color(1, 0, 49 / 255f, 1), Slots(Parts.hair[0])[0].Color);
        Assert.Equal(Slots(Parts.hair[0])[0].Color, Parts.hair[0].Transform.GetChild(0).SceneObject.GetComponent<MeshRenderer>()!.Material!.Color);
        Assert.Equal(Color.Black, shared.Color);
        Assert.Equal(Setting.hairColor, Slots(Parts.hair[0])[0].Color);
    }
}
