using Quillfen.Engine;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Services;
using Quillfen.Engine.Ui;
using Quillfen.Game.Core;

namespace Quillfen.Game.Ui;

/// <summary>
/// The in-game clock: the device's time shifted by the offsets the settings screen sets, shown as text; with the
/// day/night setting on it picks the sky, the sun's strength, the ambient light and which of two object sets shows
/// by the hour. <see cref="Refresh"/> lets one read the hour before the clock's first frame.
/// </summary>
public class DateNow : Component
{
    /// <summary>The hour (0 to 23) of the shifted time.</summary>
    public static int hour;
    /// <summary>Hour offsets: 0 to 6 and 0 to −6.</summary>
    public static double setH, setHM;
    /// <summary>Minute offsets: 0 to 60 and 0 to −60.</summary>
    public static double setM, setMM;
    /// <summary>The shifted time of the current frame.</summary>
    public static DateTime dt;

    /// <summary>The sun.</summary>
    public Light? light;
    /// <summary>0 morning, 1 day, 2 evening, 3 night.</summary>
    public SkyLook?[] skybox = new SkyLook?[4];
    /// <summary>0 shown by day; 1 shown in the evening and at night.</summary>
    public SceneObject?[] school = new SceneObject?[2];
    public UiText? dateText;

    /// <summary>The scene's own ambient light, which the day's hours go back to.</summary>
    float sceneAmbient;
    long shownSecond = -1;

    public static void ResetStatics()
    {
        (hour, setH, setHM, setM, setMM, dt) = (0, 0, 0, 0, 0, default);
    }

    /// <summary>Reads the device clock, applies the offsets and returns the hour.</summary>
    public static int Refresh()
    {
        dt = PlatformServices.Clock.Now.AddHours(setH).AddHours(setHM).AddMinutes(setM).AddMinutes(setMM);
        hour = dt.Hour;
        return hour;
    }

    protected override void OnFirstFrame() => sceneAmbient = RenderSettings.AmbientIntensity;

    protected override void OnFrame()
    {
        Refresh();
        // The text changes once a second; built only then.
        long second = dt.Ticks / TimeSpan.TicksPerSecond;
        if (dateText != null && second != shownSecond)
        {
            shownSecond = second;
            dateText.Text = dt.ToPattern();
        }
        if (ConfigDataBase.configData is { timeState: true })
            Light(hour);
        else
            Daylight();
    }

    void Light(int h)
    {
        switch (h)
        {
            case >= 6 and <= 10:
                Set(0, 1f, sceneAmbient, night: false);
                break;
            case >= 11 and <= 15:
                Set(1, 1f, sceneAmbient, night: false);
                break;
            case >= 16 and <= 20:
                Set(2, 0.5f, 0.8f, night: true);
                break;
            default:
                Set(3, 0.3f, 0.6f, night: true);
                break;
        }
    }

    /// <summary>"Only Daytime": the day's sky and sun whatever the hour.</summary>
    void Daylight() => Set(1, 1f, sceneAmbient, night: false);

    void Set(int sky, float sun, float ambient, bool night)
    {
        if (sky < skybox.Length)
            skybox[sky]?.Apply();
        if (light != null)
            light.Intensity = sun;
        RenderSettings.AmbientIntensity = ambient;
        if (school.Length > 1)
        {
            school[0]?.SetActive(!night);
            school[1]?.SetActive(night);
        }
    }
}
