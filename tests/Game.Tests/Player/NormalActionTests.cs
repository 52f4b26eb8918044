/*
 * Drives a sandbox-mode player into tagged objects and checks what `NormalAction` makes of meeting
 * and leaving them. A test places things with `Thing`, moves the player with `Walk` or lets time
 * pass with `Frames`, then reads the outcome from static state (`NormalAction.behavior`, the
 * `ButtonController` flags and counters) and from the prompt. A thing leaves either because
 * someone moves or because its collider is switched off. Selection happens on entry and is held
 * back while something is already selected, so a test that meets several things must clear or
 * leave one before the next can count. The inherited fixture supplies the player, the mode switch,
 * the language and the prompt.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Services;
using Quillfen.Engine.Ui;
using Quillfen.Game.Core;
using Quillfen.Game.Player;
using Quillfen.Game.World;
using Quillfen.Kits.Decal;
using Quillfen.Kits.Shooter;
using static Quillfen.Game.Player.NormalAction.Behavior;

namespace Quillfen.Game.Tests.Player;

/// <summary>
/// A player with a body and a trigger volume round it, switched to the sandbox mode, walks into the things the
/// town is made of; what it meets selects a behaviour and a prompt, and what leaves clears them.
/// </summary>
public sealed class NormalActionTests : SandboxPlayerFixture
{
    /// <summary>
    /// One meeting and its expected outcome. `Dress` runs on the new object before the player
    /// walks, so names, corpse types and prices are in place when the prompt is built.
    /// </summary>
    public sealed record EnterRow(string Name, string Tag, Action<SceneObject> Dress, bool Carrying, int Layer,
        NormalAction.Behavior Behavior, string Japanese, string English)
    {
        /// <summary>
        /// The test runner labels a case with this text, so a failure shows the short name instead
        /// of the record's full member list.
        /// </summary>
        public override string ToString() => Name;
    }

    static void Named(SceneObject obj, string japanese, string english) =>
        With<ItemConfig>(obj, c => (c.itemName, c.itemNameEng) = (japanese, english));

    /// <summary>
    /// It is this component that makes an "Item" a corpse: the sword row has none and gets no B
    /// prompt, while ZOMBIE offers Explode and AOI offers Summons.
    /// </summary>
    static void Corpse(SceneObject obj, ConfigData.CTYPE type) => With<CharacterConf>(obj, c => c.cType = type);

    static readonly Action<SceneObject> Bare = _ => { };

    /// <summary>
    /// Tag alone does not settle the outcome. Carrying someone turns the toilet from sitting to
    /// `BEHAVIOUR_KILL_TOILET` and the bed from sleeping to putting to sleep, but leaves a
    /// classmate's prompt as it was; the classmate's layer decides between "Follow me" and "Form a
    /// circle".
    /// </summary>
    public static TheoryData<EnterRow> EnterRows => new()
    {
        new("zombie corpse", "Item", o => { Named(o, "ゾンビ", "Zombie"); Corpse(o, ConfigData.CTYPE.ZOMBIE); }, false, 0,
            BEHAVIOUR_ITEM, "[C] 拾う(ゾンビ) [B] 爆破", "[C] Get(Zombie) [B] Explode"),
        new("student's corpse", "Item", o => { Named(o, "死体", "Corpse"); Corpse(o, ConfigData.CTYPE.AOI); }, false, 0,
            BEHAVIOUR_ITEM, "[C] 拾う(死体) [B] 召喚", "[C] Get(Corpse) [B] Summons"),
        new("sword", "Item", o => Named(o, "剣", "Sword"), false, 0, BEHAVIOUR_ITEM, "[C] 拾う(剣)", "[C] Get(Sword)"),
        new("recovery item", "RecoveryItem", o => Named(o, "薬", "Medicine"), false, 0,
            BEHAVIOUR_RECOVERY_ITEM, "[C] 拾う(薬)", "[C] Get(Medicine)"),
        new("wandering classmate", "Mob", Bare, false, 0, BEHAVIOUR_TALK, "[C] ついてきて [B] つかむ", "[C] Follow me [B] Grab"),
        new("follower", "Mob", Bare, false, MobLayer, BEHAVIOUR_TALK, "[B] つかむ [E] 円陣", "[B] Grab [E] Form a circle"),
        new("classmate met while carrying", "Mob", Bare, true, 0, BEHAVIOUR_TALK, "[C] ついてきて [B] つかむ", "[C] Follow me [B] Grab"),
        new("toilet while carrying", "Toilet", Bare, true, 0, BEHAVIOUR_KILL_TOILET, "[C] トイレに入れる", "[C] Put in toilet"),
        new("toilet", "Toilet", Bare, false, 0, BEHAVIOUR_SIT, "[C] 座る", "[C] Sit"),
        new("bed while carrying", "Bed", Bare, true, 0, BEHAVIOUR_PUT_SLEEP, "[C] 寝かす", "[C] Put to sleep"),
        new("bed", "Bed", Bare, false, 0, BEHAVIOUR_SLEEP, "[C] 寝る", "[C] Sleep"),
        new("chair", "Chair", Bare, false, 0, BEHAVIOUR_SIT, "[C] 座る", "[C] Sit"),
        new("car", "Car", Bare, false, 0, BEHAVIOUR_IN_CAR, "[C] 乗る(車)", "[C] Get on(Car)"),
        new("boat", "Boat", Bare, false, 0, BEHAVIOUR_IN_CAR, "[C] 乗る(ボート)", "[C] Get on(Boat)"),
        new("motorbike", "AutoBike", Bare, false, 0, BEHAVIOUR_IN_CAR, "[C] 乗る(バイク)", "[C] Get on(Bike)"),
        new("helicopter", "Helicopter", Bare, false, 0, BEHAVIOUR_HELI, "[C] 乗る(ヘリコプター)", "[C] Get on(Helicopter)"),
        new("money", "Money", o => With<Money>(o, m => m.price = 250), false, 0, BEHAVIOUR_MONEY, "[C] 拾う(250$)", "[C] Get(250$)"),
        new("locked door", "LockDoor", Bare, false, 0, BEHAVIOUR_OPEN_DOOR, "[C] 鍵を使って扉を開ける", "[C] Use key to open"),
        new("zombie remains", "ZombieCorps", Bare, false, 0, BEHAVIOUR_ZOMBIE_CORPS, "[B] 爆破", "[B] Explode"),
    };

    [Theory]
    [MemberData(nameof(EnterRows))]
    public void Walking_into_a_thing_selects_its_behaviour_prompts_in_the_player_s_language_and_readies_C(EnterRow row)
    {
        // Done once for both language passes, so the person must still be carried when the second
        // pass begins.
        if (row.Carrying)
            CarryPerson();
        foreach (bool japanese in new[] { true, false })
        {
            language.IsJapanese = japanese;
            var thing = Thing(row.Tag, player.Transform.Position + Ahead, row.Layer);
            row.Dress(thing);
            // Starts away from 1, so finding 1 after the walk proves that the meeting wrote the
            // counter.
            ButtonController.stateC = 5;
            // B puts a carried person down, and items and corpses act on it themselves; it is left pending only for the others.
            bool pending = !row.Carrying && row.Tag is not ("Item" or "ZombieCorps");
            ButtonController.stateB = pending;

            Walk(Ahead);

            Assert.Equal(row.Behavior, NormalAction.behavior);
            Assert.Equal(japanese ? row.Japanese : row.English, prompt.Text);
            Assert.True(prompt.SceneObject.ActiveSelf);
            Assert.Equal(1, ButtonController.stateC);
            Assert.Same(thing, action.pickUpItem);
            Assert.Equal(row.Carrying, action.hasBall);
            // Only meeting a classmate drops a pending B.
            Assert.Equal(pending && row.Tag != "Mob", ButtonController.stateB);

            // Walk back out, which clears everything but sitting and lying down, and start over.
            Walk(-Ahead);
            // Sitting and lying down outlast the walk out; left in place they would count as
            // already selected and block the second language's entry.
            NormalAction.behavior = BEHAVIOUR_NONE;
            // Cleared by hand so that the second pass, which again expects it to equal
            // `row.Carrying`, shows the flag being worked out anew at the meeting and not left
            // over.
            action.hasBall = false;
            SceneObject.Destroy(thing);
            // The next pass puts its thing on the same spot, so the destroyed one gets frames to
            // go first.
            Frames(2);
        }
    }

    [Fact]
    public void The_sandbox_switch_turns_it_on_and_before_its_first_frame_it_finds_the_player_s_parts_and_selects_nothing()
    {
        Assert.True(action.Enabled);
        Assert.Same(player.GetComponent<Animator>(), action.animator);
        Assert.Same(player.GetComponent<CharacterHealth>(), action.characterHealth);
        Assert.Same(player.GetComponent<CharacterMotor>(), action.characterMotor);
        Assert.Equal(BEHAVIOUR_NONE, NormalAction.behavior);
        Assert.Equal("Attack", action.attackName);
        // `Assert.Empty` also fails on null, so the list must exist before a corpse has been met.
        Assert.Empty(action.corps);
    }

    [Fact]
    public void A_classmate_met_turns_on_the_level_to_face_the_player()
    {
        // Once the player is level with it in Z, the classmate sees the player at (-0.5, -0.6, 0).
        // With the height dropped that normalises to (-1, 0, 0), the facing expected below; with
        // it kept, the result would be about (-0.64, -0.77, 0).
        var mob = Thing("Mob", player.Transform.Position + new Vector3(0.5f, 0.6f, 4));
        Walk(Ahead);

        Assert.Equal(BEHAVIOUR_TALK, NormalAction.behavior);
        var facing = mob.Transform.Forward;
        Assert.Equal(0f, facing.Y, 4);
        Assert.Equal(-1f, facing.X, 4);
    }

    public static TheoryData<string> Gates => new() { "shooter mode", "attacking", "already selected" };

    [Theory]
    [MemberData(nameof(Gates))]
    public void Nothing_is_selected_in_the_shooter_mode_while_attacking_or_while_something_is_and_the_entry_is_not_taken_up_later(string gate)
    {
        SceneObject? first = null;
        switch (gate)
        {
            case "shooter mode":
                ButtonController.stateF = true;
                // Setting `stateF` only records the wish; the test calls `OnChange` itself to have
                // the mode follow it, here and when switching back.
                mode.OnChange();
                break;
            case "attacking":
                ButtonController.stateAR = true;
                break;
            case "already selected":
                // A long item the player stays in while walking to the car.
                first = Thing("Item", player.Transform.Position);
                // Twelve units long and centred on the player, it reaches 6 units ahead, so the
                // item is still being touched when the car is met.
                first.GetComponent<BoxCollider>()!.Size = new Vector3(1, 1, 12);
                Frames(4);
                break;
        }
        // Compared with the earlier value and not with none, because the long item has already
        // selected a behaviour in the third case.
        var before = NormalAction.behavior;
        var car = Thing("Car", player.Transform.Position + Ahead);
        Walk(Ahead);
        Assert.Equal(before, NormalAction.behavior);
        Assert.NotSame(car, action.pickUpItem);

        // Whatever held it back ends while the player stays by the car; the car still selects nothing.
        ButtonController.stateAR = false;
        ButtonController.stateF = false;
        mode.OnChange();
        // Switching the collider off makes the item leave, which clears its behaviour; otherwise
        // the check for none below would fail on the item and say nothing about the car.
        if (first != null)
            first.GetComponent<BoxCollider>()!.Enabled = false;
        Frames(4);
        Assert.Equal(BEHAVIOUR_NONE, NormalAction.behavior);
        Assert.False(prompt.SceneObject.ActiveSelf);

        // Stepping out and back in does.
        Walk(-Ahead);
        // Selection needs a fresh entry: the same car that was ignored while the player stood in
        // it now counts.
        Walk(Ahead);
        Assert.Equal(BEHAVIOUR_IN_CAR, NormalAction.behavior);
        Assert.Same(car, action.pickUpItem);
    }

    [Fact]
    public void A_corpse_collects_the_nearby_corpses_of_its_own_kind_on_the_default_layer_nearest_first()
    {
        var at = player.Transform.Position + Ahead;
        // Lays a solid object at an offset from the spot where the met corpse will be. A null
        // `type` adds no `CharacterConf`, which leaves a plain item or untyped remains.
        SceneObject Lying(string name, Vector3 offset, ConfigData.CTYPE? type, int layer = Layers.Default, string tag = "Item")
        {
            var obj = Thing(tag, at + offset, layer, trigger: false);
            obj.Name = name;
            if (type is { } t)
                Corpse(obj, t);
            return obj;
        }
        var zombieNear = Lying("zombie near", new(1.5f, 0, 0), ConfigData.CTYPE.ZOMBIE);
        // A second collider on the same body does not list it twice.
        zombieNear.AddComponent<SphereCollider>().isTrigger = true;
        // At distance 2 it lies between the two zombies that are collected, so its absence from
        // the first list is down to its type and not its distance.
        var student = Lying("student", new(0, 0, 2), ConfigData.CTYPE.TAICHI);
        Lying("sword", new(-1.2f, 0, 0), null);
        var zombieFar = Lying("zombie far", new(-3.5f, 0, 0), ConfigData.CTYPE.ZOMBIE);
        Lying("zombie out of reach", new(0, 0, 6), ConfigData.CTYPE.ZOMBIE);
        // Closer than "zombie far" (2.5 against 3.5) and of the right type, so the layer is what
        // keeps it out.
        Lying("zombie held", new(2.5f, 0, 0), ConfigData.CTYPE.ZOMBIE, WeaponLayer);
        var remains = Lying("remains", new(-2, 0, -2), null, tag: "ZombieCorps");
        var remainsNear = Lying("remains near", new(1, 0, 1), null, tag: "ZombieCorps");
        var zombie = Thing("Item", at);
        Corpse(zombie, ConfigData.CTYPE.ZOMBIE);

        Walk(Ahead);
        // The met corpse comes first at distance 0, then 1.5 and 3.5. The zombie at 6 is beyond
        // reach, and the sword has no corpse type.
        Assert.Equal([zombie, zombieNear, zombieFar], action.corps.Select(c => c.SceneObject));
        // The brackets are empty because this zombie was given no `ItemConfig` name.
        Assert.Equal("[C] Get() [B] Explode", prompt.Text);

        var list = action.corps;
        Walk(-Ahead);
        // Remains are matched by tag: the object keeps its ZOMBIE type, yet the zombies still
        // tagged "Item" drop out. The two remains lie about 1.41 and 2.83 away and were created
        // farthest first, so their order in the list comes from sorting.
        zombie.Tag = "ZombieCorps";
        Walk(Ahead);
        Assert.Equal([zombie, remainsNear, remains], action.corps.Select(c => c.SceneObject));
        // The list is refilled in place, so a reference taken earlier sees the new contents.
        Assert.Same(list, action.corps);

        Walk(-Ahead);
        // SATOMI gathers the TAICHI student, so two different student types count as one kind,
        // apart from zombies.
        zombie.GetComponent<CharacterConf>()!.cType = ConfigData.CTYPE.SATOMI;
        zombie.Tag = "Item";
        Walk(Ahead);
        Assert.Equal([zombie, student], action.corps.Select(c => c.SceneObject));
        Assert.Equal("[C] Get() [B] Summons", prompt.Text);
    }

    [Fact]
    public void In_water_the_player_swims_with_only_E_and_leaving_it_gives_back_every_button_but_H()
    {
        // A boat moored at the edge of the water is selected before the player wades in.
        var boat = Thing("Boat", player.Transform.Position + Ahead);
        boat.GetComponent<BoxCollider>()!.Size = new Vector3(1, 1, 3);
        var water = Thing("Water", player.Transform.Position + Ahead * 1.5f);
        water.GetComponent<BoxCollider>()!.Size = new Vector3(3, 1, 3);
        Walk(new Vector3(0, 0, 3));
        Assert.Equal(BEHAVIOUR_IN_CAR, NormalAction.behavior);
        // Both are set so that the later check shows entering the water resets them; H is switched
        // on for the same reason, since its being off afterwards must come from swimming.
        ButtonController.stateAR = ButtonController.stateAL = true;
        ButtonController.buttonH_Enabel = true;

        Walk(new Vector3(0, 0, 2.2f));
        // Water is not held back the way the car was: swimming takes over although the boat was
        // selected and `stateAR` was true when this step began.
        Assert.Equal(BEHAVIOUR_SWIMMING, NormalAction.behavior);
        Assert.False(prompt.SceneObject.ActiveSelf);
        // Swimming lifts the trigger volume's centre from 0.85 to 1.3 and leaves its X and Z
        // offsets alone; leaving the water must restore exactly 0.85.
        Assert.Equal(new Vector3(0.1f, 1.3f, 0.2f), reach.Center);
        Assert.False(ButtonController.stateAR || ButtonController.stateAL);
        Assert.Equal([false, false, false, false, true, false, false, false], Enables());

        // Something entered while swimming selects nothing.
        Thing("Chair", player.Transform.Position);
        Frames(4);
        Assert.Equal(BEHAVIOUR_SWIMMING, NormalAction.behavior);

        Walk(Ahead * 2);
        Assert.Equal(BEHAVIOUR_NONE, NormalAction.behavior);
        Assert.False(prompt.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(0.1f, 0.85f, 0.2f), reach.Center);
        Assert.Equal([true, true, true, true, true, true, true, false], Enables());
    }

    /// <summary>
    /// The values run from A to H and the expected arrays are compared by position, so E is the
    /// fifth entry and H the last. Reordering them would silently change what those arrays mean.
    /// </summary>
    static bool[] Enables() =>
    [
        ButtonController.buttonA_Enabel, ButtonController.buttonB_Enabel, ButtonController.buttonC_Enabel,
        ButtonController.buttonD_Enabel, ButtonController.buttonE_Enabel, ButtonController.buttonF_Enabel,
        ButtonController.buttonG_Enabel, ButtonController.buttonH_Enabel,
    ];

    [Fact]
    public void Any_item_leaving_clears_the_behaviour_even_while_the_player_sits_but_a_classmate_leaving_does_not()
    {
        var chair = Thing("Chair", player.Transform.Position);
        var item = Thing("Item", player.Transform.Position + new Vector3(0, 0, 0.2f));
        var mob = Thing("Mob", player.Transform.Position + new Vector3(0, 0, -0.2f));
        Frames(4);
        // Three things overlap the player, but one selection holds; the chair has it, and the item
        // and classmate do not replace it.
        Assert.Equal(BEHAVIOUR_SIT, NormalAction.behavior);
        Assert.Same(chair, action.pickUpItem);
        // Switched off again before each departure, so that finding it on afterwards shows that
        // this departure gave C back, even when the behaviour stays.
        ButtonController.buttonC_Enabel = false;

        // Disabling a collider reports the departure at once, which is why no frames pass before
        // the checks.
        mob.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.Equal(BEHAVIOUR_SIT, NormalAction.behavior);
        Assert.True(prompt.SceneObject.ActiveSelf);
        Assert.True(ButtonController.buttonC_Enabel);

        ButtonController.buttonC_Enabel = false;
        item.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.Equal(BEHAVIOUR_NONE, NormalAction.behavior);
        Assert.False(prompt.SceneObject.ActiveSelf);
        Assert.True(ButtonController.buttonC_Enabel);
    }

    [Fact]
    public void A_classmate_leaving_when_the_player_is_not_seated_clears_the_talk()
    {
        var mob = Thing("Mob", player.Transform.Position + Ahead);
        Walk(Ahead);
        Assert.Equal(BEHAVIOUR_TALK, NormalAction.behavior);

        // Here the classmate is moved instead of having its collider disabled, so the physics
        // needs frames to notice that the two no longer touch.
        mob.Transform.Position += new Vector3(0, 0, 5);
        Frames(4);
        Assert.Equal(BEHAVIOUR_NONE, NormalAction.behavior);
        Assert.False(prompt.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Either moving or holding E is enough to stand up, and the counter then goes to 1 even when
    /// the other mode's counter is 3. With neither, the counter stays at the seated 2.
    /// </summary>
    public static TheoryData<string, bool, bool, int, int, bool> Seats => new()
    {
        // furniture, moving, holding E, the other mode's counter, counter after, stands up
        { "Chair", true, false, 3, 1, true },
        { "Bed", false, true, 1, 1, true },
        { "Toilet", false, false, 1, 2, false },
    };

    [Theory]
    [MemberData(nameof(Seats))]
    public void Moving_or_holding_E_off_the_furniture_stands_the_player_up_and_readies_the_counter(
        string furniture, bool moving, bool holdingE, int otherCounter, int counterAfter, bool standsUp)
    {
        var seat = Thing(furniture, player.Transform.Position);
        Frames(4);
        // Seated: the player sits on the furniture with the counter at 2 and C off.
        player.Transform.SetParent(seat.Transform);
        ButtonController.stateC = 2;
        ButtonController.buttonC_Enabel = false;
        mode.inputCtmp = otherCounter;
        JoystickController.onMove = moving;
        ButtonController.stateE = holdingE;

        seat.GetComponent<BoxCollider>()!.Enabled = false;

        Assert.Equal(standsUp, NormalAction.behavior == BEHAVIOUR_NONE);
        // Standing up also detaches the player from the furniture; a player who stays seated
        // remains its child.
        Assert.Equal(standsUp ? null : seat.Transform, player.Transform.Parent);
        Assert.Equal(counterAfter, ButtonController.stateC);
        // C comes back whether or not the player stands up.
        Assert.True(ButtonController.buttonC_Enabel);
    }

    /// <summary>
    /// With the other counter at 3 the player stands up with 3; with it at 1 the result is 2, the
    /// value the counter already had while seated.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(1, 2)]
    public void Standing_up_in_the_shooter_mode_takes_back_that_mode_s_counter_unless_it_is_one(int otherCounter, int counterAfter)
    {
        var chair = Thing("Chair", player.Transform.Position);
        Frames(4);
        // The switch comes after sitting down because nothing is selected in the shooter mode.
        // Both counters are written after `OnChange`, so whatever it leaves in them does not
        // matter.
        ButtonController.stateF = true;
        mode.OnChange();
        ButtonController.stateC = 2;
        mode.inputCtmp = otherCounter;
        JoystickController.onMove = true;

        chair.GetComponent<BoxCollider>()!.Enabled = false;

        Assert.Equal(BEHAVIOUR_NONE, NormalAction.behavior);
        Assert.Equal(counterAfter, ButtonController.stateC);
    }

    [Fact]
    public void A_shower_washes_the_blood_off_and_shows_its_name_while_the_player_is_in_it_without_changing_the_behaviour()
    {
        var sleeve = new SceneObject("Sleeve");
        // With `keepWorld` false the sleeve keeps its local placement under the hand, so it sits
        // at the hand and is part of the player's hierarchy when the painter runs.
        sleeve.Transform.SetParent(hand, keepWorld: false);
        sleeve.AddComponent<MeshRenderer>().Mesh = MeshBuilder.Box(new Vector3(0.1f));
        var wall = new SceneObject("Wall");
        wall.AddComponent<MeshRenderer>().Mesh = MeshBuilder.Box(Vector3.One);
        var painter = new DecalPainter { Size = 0.3f };
        var texture = new Texture(4, 4);
        painter.Paint(texture, player, sleeve.Transform.Position + Vector3.UnitY, Quaternion.Identity);
        painter.Paint(texture, wall, Vector3.UnitX, Quaternion.Identity);
        var onPlayer = player.GetComponent<PaintedDecals>()!;
        // Confirms the paint really landed; without it, the zero expected after the shower would
        // prove nothing.
        Assert.Equal(1, onPlayer.Showing);
        ButtonController.stateC = 4;
        var shower = Thing("Shower", player.Transform.Position + Ahead);
        language.IsJapanese = true;

        Walk(Ahead);
        Assert.Equal("シャワー", prompt.Text);
        Assert.True(prompt.SceneObject.ActiveSelf);
        Assert.Equal(BEHAVIOUR_NONE, NormalAction.behavior);
        Assert.Null(action.pickUpItem);
        // Unlike the things in the table, a shower does not ready C: the 4 set beforehand
        // survives, and `pickUpItem` stays null.
        Assert.Equal(4, ButtonController.stateC);
        Assert.Equal(0, onPlayer.Showing);
        // The wall's decal remains, so washing is confined to the player and does not clear decals
        // everywhere.
        Assert.Equal(1, wall.GetComponent<PaintedDecals>()!.Showing);

        // Leaving hides the prompt and turns C back on even though the shower never selected a
        // behaviour.
        ButtonController.buttonC_Enabel = false;
        shower.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.False(prompt.SceneObject.ActiveSelf);
        Assert.True(ButtonController.buttonC_Enabel);
        Assert.Equal(BEHAVIOUR_NONE, NormalAction.behavior);
    }
}
