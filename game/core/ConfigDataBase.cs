using System.Globalization;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;
using Quillfen.Game.Media;
using Quillfen.Game.Ui;

namespace Quillfen.Game.Core;

/// <summary>
/// Holder of the current settings. As a component it is the settings screen: each handler steps one setting,
/// saves the record at once and shows the new value's label; image quality, frame rate and volume take effect at
/// once. It also has the four buttons that shift the in-game clock.
/// </summary>
public class ConfigDataBase : Component
{
    public const string SAVE_DATA_NAME = "ConfigData";

    /// <summary>Filled at start-up, before any scene's first frame.</summary>
    public static ConfigData configData = null!;

    /// <summary>The settings panel.</summary>
    public SceneObject? configUI;

    // The value labels; any may be absent.
    public UiText? resolution, imageQuality, blood, enemys, gunEnemy, cType, life, timeState, fps, npc;

    public UiSlider? tHorizontalRotate, volume;

    protected override void OnFirstFrame()
    {
        ResolutionChange();
        ImageQualityChange();
        BloodChange();
        EnemysChange();
        GunEnemyChange();
        CtypeChange();
        LifeChange();
        TimeStateChange();
        FpsChange();
        NpcChange();
        tHorizontalRotate?.SetValueWithoutNotify(configData.tHorizontalRotate);
        volume?.SetValueWithoutNotify(configData.volume);
    }

    public void OnButton() => configUI?.SetActive(true);

    public void OnResolution()
    {
        configData.resolution = configData.resolution + 1 > 3 ? 2 : configData.resolution + 1;
        Store();
        ResolutionChange();
    }

    public void OnImageQuality()
    {
        configData.imageQuality = configData.imageQuality + 1 > 2 ? 1 : configData.imageQuality + 1;
        Store();
        ImageQualityChange();
    }

    public void OnBlood()
    {
        configData.blood = !configData.blood;
        Store();
        BloodChange();
    }

    public void OnEnemys()
    {
        configData.enemys = configData.enemys + 1 > 3 ? 1 : configData.enemys + 1;
        Store();
        EnemysChange();
    }

    public void OnGunEnemy()
    {
        configData.gunEnemy = !configData.gunEnemy;
        Store();
        GunEnemyChange();
    }

    public void OnCtype()
    {
        var next = configData.cType + 1;
        configData.cType = next > ConfigData.CTYPE.ZOMBIE ? ConfigData.CTYPE.RANDOM : next;
        Store();
        CtypeChange();
    }

    public void OnLife()
    {
        float next = configData.life + ConfigData.LifeStep;
        configData.life = next > ConfigData.LifeMax ? 0 : next;
        Store();
        LifeChange();
    }

    public void OnT_HorizontalRotate()
    {
        if (tHorizontalRotate == null)
            return;
        configData.tHorizontalRotate = tHorizontalRotate.Value;
        Store();
    }

    public void OnVolume()
    {
        if (volume == null)
            return;
        SoundManager.SetVolume(volume.Value);
        configData.volume = volume.Value;
        Store();
    }

    public void OnTimeState()
    {
        configData.timeState = !configData.timeState;
        Store();
        TimeStateChange();
    }

    public void OnNpc()
    {
        configData.npc = configData.npc + 1 > 2 ? 0 : configData.npc + 1;
        Store();
        NpcChange();
    }

    public void OnFps()
    {
        configData.fps = configData.fps + 1 > 1 ? 0 : configData.fps + 1;
        GameInitial.ApplyFrameRate(configData.fps);
        Store();
        FpsChange();
    }

    static void Store()
    {
        SaveData.SetClass(SAVE_DATA_NAME, configData);
        SaveData.Save();
    }

    public void ResolutionChange() => Show(resolution, configData.resolution switch { 2 => "High", 3 => "Low", _ => null });

    /// <summary>Shows the label and sets the renderer's preset: high is quality level 2, low is 0.</summary>
    public void ImageQualityChange()
    {
        int? level = configData.imageQuality switch { 1 => 2, 2 => 0, _ => null };
        if (level is not { } known)
            return;
        Screen.QualityLevel = known;
        Show(imageQuality, known == 2 ? "High" : "Low");
    }

    public void BloodChange() => Show(blood, OnOff(configData.blood));

    public void EnemysChange() => Show(enemys, configData.enemys switch { 1 => "Normal", 2 => "Many", 3 => "VeryMany", _ => null });

    public void GunEnemyChange() => Show(gunEnemy, OnOff(configData.gunEnemy));

    public void CtypeChange() => Show(cType, Enum.IsDefined(configData.cType) ? configData.cType.ToString() : null);

    public void LifeChange() => Show(life, "+" + configData.life.ToString(CultureInfo.InvariantCulture));

    public void TimeStateChange() => Show(timeState, configData.timeState ? "Day and Night" : "Only Daytime");

    /// <summary>The frame-rate setting is the vertical sync on the desktop: 0 syncs, 1 does not (the cap is a setting of its own).</summary>
    public void FpsChange() => Show(fps, configData.fps switch { 0 => "ON", 1 => "OFF", _ => null });

    public void NpcChange() => Show(npc, configData.npc switch { 0 => "None", 1 => "Normal", 2 => "Many", _ => null });

    static string OnOff(bool on) => on ? "ON" : "OFF";

    /// <summary>A value outside the table has no label: the text stays as it was.</summary>
    static void Show(UiText? label, string? text)
    {
        if (label != null && text != null)
            label.Text = text;
    }

    /// <summary>One hour later, up to six; then back to the device's hour. Clears the hours-earlier offset.</summary>
    public void SetDateHour()
    {
        DateNow.setHM = 0;
        DateNow.setH = DateNow.setH < 6 ? DateNow.setH + 1 : 0;
    }

    public void SetDateHourM()
    {
        DateNow.setH = 0;
        DateNow.setHM = DateNow.setHM > -6 ? DateNow.setHM - 1 : 0;
    }

    public void SetDateMin()
    {
        DateNow.setMM = 0;
        DateNow.setM = DateNow.setM < 60 ? DateNow.setM + 10 : 0;
    }

    public void SetDateMinM()
    {
        DateNow.setM = 0;
        if (DateNow.setMM > -60)
        {
            DateNow.setMM -= 10;
            Log.Info(DateNow.setMM.ToString(CultureInfo.InvariantCulture));
        }
        else
            DateNow.setMM = 0;
    }
}
