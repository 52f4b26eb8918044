/*
 * Plays the avatar screen with scripted clicks, keys and mouse moves, then checks the worn parts,
 * the Setting selection, the player record and the save file. Most tests open the screen from the
 * title, change parts on the model that is on the stand, press Leave and answer the question it
 * raises. Edits gather in Setting and reach PlayerDataBase.playerData on a saving exit, and the
 * town then dresses ModelSelect.model from that record. The order of steps therefore matters,
 * because each assertion reads state left by the clicks before it.
 */
using System.Text.Json;
using Quillfen.Content.Characters;
using Quillfen.Content.Scenes;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Input;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Services;
using Quillfen.Engine.Ui;
using Quillfen.Game.Avatar;
using Quillfen.Game.Core;
using Quillfen.Kits.Adverts;

namespace Quillfen.Content.Tests.Scenes;

public sealed class AvatarMakeSceneTests : AvatarMakeFixture
{
    /// <summary>
    /// The three models in stand order: NextCharacter goes from Aoi to Taichi, and a second press
    /// reaches Satomi.
    /// </summary>
    const string Aoi = PlayerModels.Default;
    const string Taichi = "m01_gakuran_001";
    /// <summary>
    /// Starts locked. The same string is also the preference key under which its unlock is stored.
    /// </summary>
    const string Satomi = "f05_sailor_003";

    string SaveFile => Path.Combine(DataFolder, "Quillfen.Quillfen.savedata.json");

    [Fact]
    public void The_screen_opens_on_the_default_model_in_its_first_parts_with_the_selection_reset()
    {
        Boot(StartScene.Name);
        // Leftovers planted on purpose before the screen opens: a saved Taichi, hair 2 and option
        // 1. Without them the checks for Aoi, hair 0 and no options could pass even if nothing
        // were reset.
        PlayerDataBase.playerData.model = Taichi;
        Setting.hair = 2;
        Setting.option = new() { 1 };
        Runtime.Input = new InputPhase(Device);
        Click(SceneObject.Find("AvatarButton")!);
        ArriveIn(AvatarMakeScene.Name);
        Frames(2);

        Assert.Equal(Aoi, Setting.model);
        Assert.Equal(0, Setting.hair);
        Assert.Empty(Setting.option);
        // Comparing the whole list of active names proves two things at once: Aoi is shown, and no
        // other model is left showing beside it.
        Assert.Equal(new[] { Aoi }, Types.modelChange.Where(m => m.models!.ActiveSelf).Select(m => m.models!.Name));
        Assert.Equal(new[] { "Panel " + Aoi }, Types.configUI.Where(p => p.ActiveSelf).Select(p => p.Name));
        var c = Parts(Aoi);
        Assert.Equal(new[] { "Hair0" }, Shown(c.hair));
        Assert.Empty(Shown(c.hair_OP));
        Assert.Empty(Shown(c.option));
        Assert.Equal("Aoi", SceneObject.Find("CharacterName")!.GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void Hair_and_colour_saved_on_leaving_are_worn_in_the_town()
    {
        OpenFromTitle();
        // Two clicks step the hair from 0 to 2. The single click on the bag puts entry 1 in
        // option, and the one on skirt length moves it from 1 to 2.
        Click(Part(Aoi, "Hair"));
        Click(Part(Aoi, "Hair"));
        Click(Part(Aoi, "Bag"));
        Click(Part(Aoi, "Skirt length"));
        Bar("HairColourButton");
        var red = SceneObject.Find("HairColourPanel")!.Transform.Find("Red")!.SceneObject.GetComponent<UiSlider>()!;
        var green = SceneObject.Find("HairColourPanel")!.Transform.Find("Green")!.SceneObject.GetComponent<UiSlider>()!;
        // Sliders run on a 0 to 255 scale, so 51 gives 51 / 255 = 0.2 in the colour, while the
        // untouched red at 255 gives 1.
        green.Value = 51;
        Frames(1);
        var shownHair = Parts(Aoi).hair[2];
        Assert.True(shownHair.ActiveSelf);
        Assert.Equal(new Color(1, 0.2f, 1, 1), shownHair.GetComponent<BodyRenderer>()!.Materials[0].Color);
        Assert.Equal(255, red.Value);

        Bar("Leave");
        Answer("Yes");
        ArriveIn(StartScene.Name);
        var saved = PlayerDataBase.playerData;
        // hair_OP was not clicked, so its 99 is saved as it stood and matches no entry in the
        // list.
        Assert.Equal((Aoi, 2, 99, 2), (saved.model, saved.hair, saved.hair_OP, saved.skirtLong));
        Assert.Equal(new[] { 1 }, saved.option);
        Assert.Equal(new Color(1, 0.2f, 1, 1), saved.hairColor);
        // Reads the disk and not the record in memory, so a save that was never written out is
        // caught. The file holds two parallel arrays: the position of PlayerData in keys picks its
        // entry in values, and that entry is itself JSON in a string, hence the second parse.
        using (var file = JsonDocument.Parse(File.ReadAllText(SaveFile)))
        {
            int at = file.RootElement.GetProperty("keys").EnumerateArray().Select(k => k.GetString()).ToList().IndexOf("PlayerData");
            using var record = JsonDocument.Parse(file.RootElement.GetProperty("values")[at].GetString()!);
            Assert.Equal(2, record.RootElement.GetProperty("hair").GetInt32());
        }

        Click(SceneObject.Find("StartButton")!);
        ArriveIn("Town");
        Frames(2);
        // Read only after the town has loaded and run two frames, since this must be the player
        // the town created from the record.
        var player = ModelSelect.model!;
        var worn = player.GetComponent<PartsConfig>()!;
        Assert.Equal(Aoi, player.Name);
        Assert.Equal(new[] { "Hair2" }, Shown(worn.hair));
        Assert.Equal(new[] { "Option1" }, Shown(worn.option));
        Assert.Equal(new Color(1, 0.2f, 1, 1), worn.hair[2].GetComponent<BodyRenderer>()!.Materials[0].Color);
        // The saved skirt length of 2 shows as a Y scale of 2 on the skirt bones; a normal skirt
        // has 1.
        Assert.All(worn.skirtBone, bone => Assert.Equal(2f, bone.LocalScale.Y));
    }

    [Fact]
    public void Leaving_without_saving_keeps_the_old_avatar_and_the_save_file()
    {
        OpenFromTitle();
        // Gives the old avatar a value that differs from the default hair 0, and writes it out, so
        // that keeping the old avatar can be told apart from resetting it.
        PlayerDataBase.playerData.hair = 1;
        SaveData.SetClass(PlayerDataBase.SAVE_DATA_NAME, PlayerDataBase.playerData);
        SaveData.Save();
        // Taken after the save and before any edit, so the comparison at the end covers the whole
        // file and not just the player record.
        string before = File.ReadAllText(SaveFile);
        Click(Part(Aoi, "Hair"));
        Click(Part(Aoi, "Cap"));
        Bar("NextCharacter");
        Bar("Leave");
        Assert.True(QuestionOpen);
        Answer("NO");
        ArriveIn(StartScene.Name);
        // The stand had moved on to Taichi and Aoi had new hair and a cap, yet the record still
        // names Aoi with hair 1 and hat_OP 99.
        Assert.Equal((Aoi, 1, 99), (PlayerDataBase.playerData.model, PlayerDataBase.playerData.hair, PlayerDataBase.playerData.hat_OP));
        Assert.Equal(before, File.ReadAllText(SaveFile));
    }

    [Fact]
    public void Another_character_chosen_and_saved_is_the_one_the_town_creates()
    {
        OpenFromTitle();
        Bar("NextCharacter");
        Assert.Equal(Taichi, Setting.model);
        Assert.Equal("Taichi", SceneObject.Find("CharacterName")!.GetComponent<UiText>()!.Text);
        Click(Part(Taichi, "Legs"));
        Click(Part(Taichi, "Hoodie"));
        Bar("Leave");
        Answer("Yes");
        // Loads the town directly instead of through the title's start button, so the record must
        // already hold the choice once the question is answered.
        SceneRegistry.Load("Town");
        Frames(2);
        var worn = ModelSelect.model!.GetComponent<PartsConfig>()!;
        Assert.Equal(Taichi, ModelSelect.model!.Name);
        Assert.Equal(new[] { "Bottoms1" }, Shown(worn.bottoms));
        Assert.Equal(new[] { "UniformOP0" }, Shown(worn.uniform_OP));
        // The hoodie replaces the uniform instead of lying over it: the uniform list shows
        // nothing, and meshRender must point at the hoodie's object.
        Assert.Empty(Shown(worn.uniform));
        Assert.Same(worn.uniform_OP[0], worn.meshRender);
    }

    [Fact]
    public void Switching_type_wraps_and_shows_one_model_and_one_panel()
    {
        OpenFromTitle();
        // Lengthens the skirt first, so that leaving the model has something to undo.
        Click(Part(Aoi, "Skirt length"));
        // As many presses as there are characters: the index climbs to the last one and the final
        // press wraps it to 0.
        for (int i = 0; i < AvatarMakeScene.Characters.Length; i++)
            Bar("NextCharacter");
        Assert.Equal(0, Types.typeNum);
        // Single fails on none as well as on two, so it covers both a blank stand and a model left
        // showing.
        Assert.Single(Types.modelChange, m => m.models!.ActiveSelf);
        Assert.Single(Types.configUI, p => p.ActiveSelf);
        // The model left went back to a normal skirt.
        Assert.All(Parts(Aoi).skirtBone, bone => Assert.Equal(1f, bone.LocalScale.Y));
        Assert.Equal(1, Setting.skirtLong);
    }

    [Fact]
    public void A_locked_model_stays_locked_when_the_card_is_skipped_or_fails_and_unlocks_when_it_finishes_for_good()
    {
        // Short times keep the test quick: the card can be skipped after half a second and
        // finishes after two.
        PlatformServices.Adverts = new SponsorCardAdverts { Duration = 2f, SkipAfter = 0.5f };
        OpenFromTitle();
        Bar("NextCharacter");
        Bar("NextCharacter");
        var panel = Panel(Satomi);
        var panelLock = panel.GetComponent<ModelLock>()!;
        Assert.Equal(0, panelLock.unLock);
        Assert.True(panel.Transform.Find("Lock")!.SceneObject.ActiveSelf);

        // Its buttons do nothing while it is locked.
        Click(Part(Satomi, "Hair"));
        Assert.Equal(0, Parts(Satomi).hairNum);

        // NO: no card.
        Click(panel.Transform.Find("Lock/Unlock")!.SceneObject);
        Answer("NO");
        Assert.Null(SceneObject.Find(SponsorCardAdverts.CardName));

        // Yes, then skip: still locked.
        Click(panel.Transform.Find("Lock/Unlock")!.SceneObject);
        Answer("Yes");
        Assert.NotNull(SceneObject.Find(SponsorCardAdverts.CardName));
        // At 60 frames a second this is about 0.67 s: past the 0.5 s before skipping is allowed,
        // but short of the 2 s that would finish the card.
        Frames(40);
        Click(SceneObject.Find(SponsorCardAdverts.CardName)!.Transform.Find("Card/Skip")!.SceneObject);
        Frames(1);
        Assert.Null(SceneObject.Find(SponsorCardAdverts.CardName));
        Assert.Equal((0, "Skipped"), (panelLock.unLock, panelLock.m_result));

        // A card that fails (here: a service that gives up) leaves it locked too.
        var failing = new ScriptedAdverts { Result = AdvertResult.Failed };
        // Reports the failure given here, so the result does not depend on playing a card.
        PlatformServices.Adverts = failing;
        Click(panel.Transform.Find("Lock/Unlock")!.SceneObject);
        Answer("Yes");
        // Proves the request did reach the service, so the lock stayed because of the failed
        // result and not because nothing was asked.
        Assert.Equal(new[] { "rewardedVideo" }, failing.Shown);
        Assert.Equal((0, "Failed"), (panelLock.unLock, panelLock.m_result));
        Assert.Equal(0, PlatformServices.Preferences.GetInt(Satomi));

        // Watched to the end: unlocked, its buttons work, and the unlock is counted.
        PlatformServices.Adverts = new SponsorCardAdverts { Duration = 2f, SkipAfter = 0.5f };
        Click(panel.Transform.Find("Lock/Unlock")!.SceneObject);
        Answer("Yes");
        // About 2.17 s at 60 frames a second, just over the card's 2 s, so it ends by itself.
        Frames(130);
        Assert.Equal((1, "Finished"), (panelLock.unLock, panelLock.m_result));
        Assert.False(panel.Transform.Find("Lock")!.SceneObject.ActiveSelf);
        // Two separate records of one unlock: a flag under the model's own name, and a count under
        // UnlockAdKey.
        Assert.Equal(1, PlatformServices.Preferences.GetInt(Satomi));
        Assert.Equal(1, PlatformServices.Preferences.GetInt(ModelLock.UnlockAdKey));
        Click(Part(Satomi, "Hair"));
        Assert.Equal(1, Parts(Satomi).hairNum);
        Assert.Equal(Satomi, Setting.model);

        // Another run: it opens unlocked.
        Relaunch();
        Boot(AvatarMakeScene.Name);
        Bar("NextCharacter");
        Bar("NextCharacter");
        Assert.Equal(1, Panel(Satomi).GetComponent<ModelLock>()!.unLock);
        Assert.False(Panel(Satomi).Transform.Find("Lock")!.SceneObject.ActiveSelf);
        Assert.Equal(Satomi, Setting.model);
        Click(Part(Satomi, "Hair"));
        Assert.Equal(1, Parts(Satomi).hairNum);
        // The next locked model is still locked, so an unlock belongs to one model and does not
        // open the rest.
        Bar("NextCharacter");
        Assert.Equal(0, Panel("f02_jersey_020").GetComponent<ModelLock>()!.unLock);
    }

    [Fact]
    public void A_locked_model_on_the_stand_is_never_saved()
    {
        OpenFromTitle();
        Bar("NextCharacter");
        Bar("NextCharacter");
        Bar("Leave");
        // The question offers to leave without it; NO stays on the screen.
        Answer("NO");
        Assert.Equal(AvatarMakeScene.Name, SceneRegistry.Active.Name);
        Bar("Leave");
        // With a locked model on the stand, Yes means leaving without it, so the record keeps Aoi.
        // With a usable model the same answer saves.
        Answer("Yes");
        ArriveIn(StartScene.Name);
        Assert.Equal(Aoi, PlayerDataBase.playerData.model);
    }

    [Fact]
    public void The_keyboard_reaches_a_part_button_switches_type_and_leaves_saving()
    {
        OpenFromTitle();
        var keys = SceneObject.FindComponent<AvatarKeys>()!;
        // The first Down puts the focus on the hair button, which Enter then presses like a click.
        // Tab does the work of NextCharacter, Escape that of Leave, and Y answers Yes.
        Tap(Key.Down);
        Assert.Equal("Part Hair", keys.Focused!.Name);
        Assert.True(SceneObject.Find("FocusFrame")!.ActiveInHierarchy);
        Tap(Key.Enter);
        Assert.Equal(1, Parts(Aoi).hairNum);
        Tap(Key.Tab);
        Assert.Equal(Taichi, Setting.model);
        Tap(Key.Escape);
        Assert.True(QuestionOpen);
        Tap(Key.Y);
        Frames(2);
        ArriveIn(StartScene.Name);
        Assert.Equal(Taichi, PlayerDataBase.playerData.model);
    }

    [Fact]
    public void The_stand_turns_by_dragging_off_the_panel_zooms_with_the_wheel_and_resets()
    {
        OpenFromTitle();
        var stand = SceneObject.FindComponent<AvatarStand>()!;
        var camera = stand.Transform;
        float far = camera.Position.Z;
        // x = 400 lies off the panel, over the stand; the second drag starts at x = 1000, which
        // lies on the panel.
        Device.MousePosition = new System.Numerics.Vector2(400, 360);
        Device.Hold(MouseButton.Left);
        // This frame registers the press at the starting point. Without it the button and the new
        // position would arrive together and there would be no movement to measure.
        Frames(1);
        Device.MousePosition = new System.Numerics.Vector2(500, 360);
        Frames(1);
        Device.Release(MouseButton.Left);
        Frames(1);
        Assert.NotEqual(0f, stand.Yaw);

        // A drag that starts on the panel turns nothing.
        Bar("ResetView");
        // Taken after the reset, so the check compares against the resting angle and not the one
        // the first drag left.
        float yaw = stand.Yaw;
        Device.MousePosition = new System.Numerics.Vector2(1000, 360);
        Device.Hold(MouseButton.Left);
        Frames(1);
        Device.MousePosition = new System.Numerics.Vector2(1100, 360);
        Frames(2);
        Device.Release(MouseButton.Left);
        Frames(1);
        Assert.Equal(yaw, stand.Yaw, 3);

        Device.MouseWheel = 3;
        Frames(1);
        // The wheel value stays on the device until changed, so it is cleared after one frame to
        // count as a single turn. The 60 frames after it give the camera time to move.
        Device.MouseWheel = 0;
        Frames(60);
        Assert.True(stand.Zoom > 0.4f);
        Assert.True(camera.Position.Z < far - 1f);
        Bar("ResetView");
        Frames(60);
        // Zoom must be back at exactly 0, while the camera's position is compared to two decimals.
        Assert.Equal(0f, stand.Zoom);
        Assert.Equal(far, camera.Position.Z, 2);
    }

    [Fact]
    public void Changing_parts_leaves_the_screen_making_no_garbage_frame_after_frame()
    {
        OpenFromTitle();
        Click(Part(Aoi, "Hair"));
        Click(Part(Aoi, "Headphones"));
        Bar("HairColourButton");
        SceneObject.Find("HairColourPanel")!.Transform.Find("Blue")!.SceneObject.GetComponent<UiSlider>()!.Value = 90;
        // Lets one-time allocations caused by the clicks and the slider finish before counting
        // starts.
        Frames(30);
        // Counts this thread's allocations only, so work on other threads does not disturb the
        // result. The difference over 120 frames must be exactly zero; even one small object fails
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Holds the key for one frame and leaves it up for the next, so that a following tap of the
    /// same key counts as a new press.
    /// </summary>
    void Tap(Key key)
    {
        Device.Hold(key);
        Frames(1);
        Device.Release(key);
        Frames(1);
    }
}
