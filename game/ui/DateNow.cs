using Quillfen.Engine;
using Quillfen.Engine.Services;

namespace Quillfen.Game.Ui;

/// <summary>
/// The in-game clock: the device's time shifted by the offsets the settings screen sets. Only the hour is kept for
/// now, for the spawners that work at night; <see cref="Refresh"/> lets one read it before the clock's first frame.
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

    protected override void OnFrame() => Refresh();
}
