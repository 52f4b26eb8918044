using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Ui;

namespace Quillfen.Kits.Shooter;

/// <summary>
/// The shooter's readout on the HUD, after every update: while its target holds a gun drawn, the crosshair (hidden
/// while scoping) and the gun's panel with the rounds left, the magazine's size and a bar filling while it reloads;
/// the grenades left whenever the target is out; and a hit marker that flashes for <see cref="HitMarkerTime"/> when one
/// of the target's guns hits a character, in the kill colour when the hit kills. Texts change only when their number
/// does, from <see cref="CountText"/>.
/// </summary>
public class WeaponHud : Component
{
    public CharacterMotor? Target;
    public SceneObject? Crosshair;
    public SceneObject? GunPanel;
    public UiText? AmmoText;
    public UiText? MagazineText;
    /// <summary>Shown while reloading; its fill's right anchor follows the reload.</summary>
    public SceneObject? ReloadBar;
    public UiRect? ReloadFill;
    public SceneObject? GrenadePanel;
    public UiText? GrenadeText;
    public UiImage? HitMarker;
    public float HitMarkerTime = 0.18f;
    public Color HitColor = Color.White;
    public Color KillColor = Color.FromBytes(255, 70, 60);
    /// <summary>The rounds' colour when a quarter of the magazine or less is left.</summary>
    public Color LowAmmoColor = Color.FromBytes(255, 150, 80);
    public Color AmmoColor = Color.White;

    [NotCopied] ShotListener? shots;
    ShooterController? controller;
    int shownAmmo = -1;
    int shownMagazine = -1;
    int shownGrenades = -1;
    float markerLeft;

    /// <summary>Whether the hit marker shows now.</summary>
    public bool MarkerShown => markerLeft > 0f;

    protected override void OnDestroyed() => shots?.Listen(null);

    protected override void OnLateFrame()
    {
        shots ??= new ShotListener(OnLanded);
        if (Target != shots.Motor)
        {
            shots.Listen(Target);
            controller = Target?.GetComponent<ShooterController>();
        }
        bool ready = Target is { IsActiveAndEnabled: true, IsAlive: true };
        var gun = ready ? Target!.SelectedGun : null;
        bool drawn = gun is { IsActiveAndEnabled: true };
        SetActive(Crosshair, drawn && controller is not { Scope: true });
        SetActive(GunPanel, drawn);
        SetActive(GrenadePanel, ready);
        if (drawn)
            ShowGun(gun!);
        if (ready && Target!.Grenades != shownGrenades && GrenadeText != null)
        {
            shownGrenades = Target.Grenades;
            GrenadeText.Text = CountText.Of(shownGrenades);
        }
        markerLeft -= GameTime.DeltaTime;
        SetActive(HitMarker?.SceneObject, markerLeft > 0f);
    }

    void ShowGun(Gun gun)
    {
        int ammo = gun.Ammo;
        if (AmmoText != null && ammo != shownAmmo)
        {
            shownAmmo = ammo;
            AmmoText.Text = gun.HasMagazine ? CountText.Of(ammo) : "--";
            AmmoText.Color = gun.HasMagazine && ammo * 4 <= gun.MagazineSize ? LowAmmoColor : AmmoColor;
        }
        if (MagazineText != null && gun.MagazineSize != shownMagazine)
        {
            shownMagazine = gun.MagazineSize;
            MagazineText.Text = gun.HasMagazine ? CountText.Of(shownMagazine) : "";
        }
        bool reloading = gun.IsReloading;
        SetActive(ReloadBar, reloading);
        if (reloading && ReloadFill != null)
            ReloadFill.AnchorMax = new Vector2(Math.Clamp(gun.ReloadProgress, 0f, 1f), ReloadFill.AnchorMax.Y);
    }

    void OnLanded(ShotHit hit)
    {
        if (hit.Health == null || hit.Damage <= 0f || HitMarker == null)
            return;
        markerLeft = HitMarkerTime;
        HitMarker.Color = hit.Killed ? KillColor : HitColor;
    }

    static void SetActive(SceneObject? obj, bool active)
    {
        if (obj != null && obj.ActiveSelf != active)
            obj.SetActive(active);
    }
}
