using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;
using Quillfen.Game.Ui;

namespace Quillfen.Content.Ui;

/// <summary>
/// Gives the scene's clock (or a new one, where the scene has none) the HUD's text, the sun, the four skies — the
/// day's is the one the scene set — and the scene's day and night object sets ("DaySet", "NightSet").
/// </summary>
public class ClockHookup : Component
{
    public const string DaySetName = "DaySet", NightSetName = "NightSet";

    public UiText? dateText;

    static readonly SkyLook morning = new(Color.FromBytes(130, 176, 230), Color.FromBytes(250, 222, 196));
    static readonly SkyLook evening = new(Color.FromBytes(92, 86, 150), Color.FromBytes(250, 160, 110));
    static readonly SkyLook night = new(Color.FromBytes(14, 20, 44), Color.FromBytes(38, 48, 82));

    protected override void OnCreated()
    {
        var clock = SceneObject.FindComponent<DateNow>() ?? SceneObject.AddComponent<DateNow>();
        clock.dateText = dateText;
        clock.light = SceneObject.Find("Sun")?.GetComponent<Light>() ?? Light.Main;
        clock.skybox = [morning, new SkyLook(RenderSettings.SkyTop, RenderSettings.SkyHorizon), evening, night];
        clock.school = [SceneObject.Find(DaySetName), SceneObject.Find(NightSetName)];
    }
}
