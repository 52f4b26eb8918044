/*
 * Drives the town's missions, pause menu, panels, map and warps from the keyboard and by invoking
 * menu buttons. The tests read visible state through SceneObject.Find, where null stands for a
 * hidden panel, and GameTime.TimeScale, which is 0 while the pause menu is open and 1 otherwise.
 * Panels stack: Esc takes away the topmost one, and with none open it brings up the pause menu.
 * Saved progress is checked by opening the save file with a separate store.
 */
using Quillfen.Content.Scenes;
using System.Numerics;
using Quillfen.Content.Town;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Input;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Services;
using Quillfen.Engine.Ui;
using Quillfen.Game.Core;
using Quillfen.Game.Player;
using Quillfen.Game.Ui;
using static Quillfen.Game.Player.NormalAction.Behavior;

namespace Quillfen.Content.Tests.Town;

/// <summary>The town's missions and menus played from the keyboard, from a fresh data folder.</summary>
public sealed class TownMenuTests : TownFixture
{
    UiText Banner => Find<UiText>("missionText");

    /// <summary>Cleared ids and money as the save file holds them, read by a store of their own.</summary>
    (int[] Cleared, int Money) Saved()
    {
        // A new store over the same file sees what was written to disk, not what the running game
        // holds in memory.
        var store = new SaveDataBase(DataFolder + "/", "Quillfen.Quillfen.savedata.json");
        var list = store.GetList(MissionDataBase.SAVE_DATA_NAME, new List<MissionData>());
        return (list.Where(m => m.clear).Select(m => m.id).ToArray(), store.GetClass(PlayerDataBase.SAVE_DATA_NAME, new PlayerData()).money);
    }

    /// <summary>
    /// The path is relative to MenuCanvas, and a wrong part of it throws. The click is invoked at
    /// once, so a test that needs the interface to react runs a frame afterwards.
    /// </summary>
    void Click(string path) =>
        SceneObject.Find("MenuCanvas")!.Transform.Find(path)!.SceneObject.GetComponent<UiButton>()!.Click.Invoke();

    [Fact]
    public void Driving_a_car_completes_mission_2_pays_500_saves_it_and_says_so_in_English()
    {
        var car = SceneObject.Find("Car1")!;
        // Puts the player 1.5 units to the right of the car, just above the ground, whatever way
        // the car is facing.
        player.Transform.Position = new Vector3(car.Transform.Position.X, 0.05f, car.Transform.Position.Z) + car.Transform.Right * 1.5f;
        // Waits for the car's own behaviour, not just for any, since something else nearby may be
        // selected first.
        for (int i = 0; i < 30 && NormalAction.behavior != BEHAVIOUR_IN_CAR; i++)
            Frames(1);
        Assert.Equal(BEHAVIOUR_IN_CAR, NormalAction.behavior);
        // The banner must be off before the drive, or finding it on afterwards would prove
        // nothing.
        Assert.False(Banner.Enabled);

        Press(Key.C);
        Frames(1);
        Assert.False(player.ActiveSelf);
        Assert.True(Banner.Enabled);
        Assert.Equal("Drive a car Clear!\n", Banner.Text);
        Assert.Equal(500, PlayerDataBase.playerData.money);
        // Read without asking for a save in the test, so the game itself must have written the
        // cleared mission and the pay.
        var (cleared, money) = Saved();
        Assert.Equal([2], cleared);
        Assert.Equal(500, money);
        Assert.Equal("$500", SceneObject.Find("MenuCanvas")!.Transform.Find("StatusPill/Money")!.SceneObject.GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void Esc_pauses_the_simulation_and_Esc_again_lets_it_go_on()
    {
        var traffic = SceneObject.Find("AICar")!;
        // Half a second for the traffic to get going before the pause.
        Frames(30);
        Press(Key.Escape);
        Assert.True(SceneObject.Find("pauseUI") is { ActiveSelf: true });
        var (carAt, playerAt, time) = (traffic.Transform.Position, player.Transform.Position, GameTime.Time);
        // W is held through the pause and frames still run, so an unmoved player shows that the
        // simulation stands still, not that input was missing.
        device.Hold(Key.W);
        Frames(60);
        device.Release(Key.W);
        Assert.Equal(carAt, traffic.Transform.Position);
        Assert.Equal(playerAt, player.Transform.Position);
        Assert.Equal(time, GameTime.Time, 3);

        Press(Key.Escape);
        Assert.Null(SceneObject.Find("pauseUI"));
        // The same key for the same 60 frames now has to move both the car and the player, which
        // shows that the check during the pause could have failed.
        device.Hold(Key.W);
        Frames(60);
        Assert.NotEqual(carAt, traffic.Transform.Position);
        Assert.True(Vector3.Distance(playerAt, player.Transform.Position) > 1f, "walked " + Vector3.Distance(playerAt, player.Transform.Position));
    }

    [Fact]
    public void Esc_closes_the_topmost_panel_first_and_the_pause_menu_last()
    {
        Press(Key.Tab);
        Assert.NotNull(SceneObject.Find("missionUI"));
        Press(Key.Escape);
        Assert.Null(SceneObject.Find("missionUI"));
        // Esc was used up by the mission panel: had it reached the pause menu too, time would
        // stand at 0.
        Assert.Equal(1f, GameTime.TimeScale);

        Press(Key.Escape);
        Click("pauseUI/Card/Settings");
        Frames(1);
        Assert.NotNull(SceneObject.Find("configUI"));
        Press(Key.Escape);
        Assert.Null(SceneObject.Find("configUI"));
        // Closing the settings leaves the pause menu beneath them open, so time must still be
        // stopped. The next Esc closes that menu and sets time going.
        Assert.Equal(0f, GameTime.TimeScale);
        Press(Key.Escape);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Null(SceneObject.Find("pauseUI"));
    }

    [Fact]
    public void Return_to_title_asks_first_Esc_says_no_and_yes_opens_the_title_through_the_loading_panel_with_time_running()
    {
        Press(Key.Escape);
        Click("pauseUI/Card/ToTitle");
        Frames(1);
        // Esc answers the question "NO" and leaves the pause menu open.
        Press(Key.Escape);
        Assert.Null(SceneObject.FindComponent<AlertControler>());
        Assert.NotNull(SceneObject.Find("pauseUI"));
        Assert.Equal(TownScene.Name, SceneRegistry.Active.Name);

        Click("pauseUI/Card/ToTitle");
        Frames(1);
        // Any part of the open question leads to its list of buttons, where entry 2 is yes.
        var yes = SceneObject.FindComponent<AlertControler>()!.selectButton[2]!.GetComponent<AlertControler>()!;
        yes.OnDown();
        ArriveIn("Start");
        // The pause menu had stopped time. Left at 0, it would carry over into the title.
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Fact]
    public void Quit_in_the_pause_menu_asks_the_app_to_stop()
    {
        Press(Key.Escape);
        Click("pauseUI/Card/Quit");
        Assert.True(QuitRequest.Requested);
    }

    [Fact]
    public void The_map_starts_hidden_and_M_shows_and_hides_it()
    {
        Assert.Null(SceneObject.Find("MapCanvas"));
        Press(Key.M);
        Assert.NotNull(SceneObject.Find("MapCanvas"));
        Press(Key.M);
        Assert.Null(SceneObject.Find("MapCanvas"));
    }

    [Fact]
    public void Every_warp_spot_stands_on_open_ground_and_a_warp_takes_the_player_there()
    {
        // Shared by the checks of all spots. Each round demands that it is empty, so it enters the
        // next one empty.
        var inTheWay = new List<Collider>();
        foreach (var spot in TownSpots.All)
        {
            // The ray starts 2 units above the spot and is 3 long, so ground down to 1 unit below
            // the spot counts.
            Assert.True(PhysicsQueries.RayCast(spot.At + Vector3.UnitY * 2, -Vector3.UnitY, out _, 3f), spot.English + " has no ground");
            // The sphere reaches from 0.55 to 1.45 above the spot, about a body's middle, and so
            // does not touch level ground. The shift binds before the bar, so the mask is the
            // Object layer plus layer 0.
            PhysicsQueries.OverlapSphere(spot.At + Vector3.UnitY, 0.45f, inTheWay, 1 << GameLayers.Object | 1);
            Assert.True(inTheWay.Count == 0, spot.English + " is inside " + string.Join(", ", inTheWay.Select(c => c.SceneObject.Name)));
        }
        Press(Key.Escape);
        Click("pauseUI/Card/Warp");
        Click("spotUI/SpotHelipad");
        Frames(3);
        // Height is left out, and landing within 1 unit of the helipad's spot is enough.
        Assert.Equal(0f, Vector2.Distance(new Vector2(player.Transform.Position.X, player.Transform.Position.Z), new Vector2(236, -60)), 1f);
        Assert.Equal(1f, GameTime.TimeScale);
    }
}
