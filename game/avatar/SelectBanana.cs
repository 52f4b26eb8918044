using Quillfen.Engine;
using Quillfen.Game.Core;
using Quillfen.Kits.Shooter;

namespace Quillfen.Game.Avatar;

/// <summary>
/// The banana look of a gun: while the player holds the banana (<see cref="MissionDataBase.bananaGet"/>) the gun's
/// own parts hide and its "Banana" (or, lacking one, its "BananaScope") shows instead. The look is applied before
/// the first frame and each time the gun is drawn, so a change of the flag shows at the next draw.
/// </summary>
public class SelectBanana : Component
{
    public const string BananaName = "Banana";
    public const string BananaScopeName = "BananaScope";
    public const string AimName = "Aim";
    public const string LeftHandName = "LeftHand";

    public SceneObject? banana;
    public SceneObject? bananaScope;
    public SceneObject? aim;
    public SceneObject? leftHand;
    /// <summary>The gun's normal look: everything below it but the four named objects.</summary>
    public List<SceneObject> gun = new();

    protected override void OnEnabled() => GunSkinChange();

    protected override void OnFirstFrame()
    {
        gun = new List<SceneObject>();
        foreach (var part in GetAllChildren.GetAll(SceneObject))
        {
            switch (part.Name)
            {
                case BananaName: banana = part; break;
                case BananaScopeName: bananaScope = part; break;
                case AimName: aim = part; break;
                case LeftHandName: leftHand = part; break;
                default:
                    // A flash the gun shows for a moment when it fires is the gun's to show, not part of its look.
                    if (part.GetComponent<ShortLived>() == null)
                        gun.Add(part);
                    break;
            }
        }
        GunSkinChange();
    }

    /// <summary>Shows the banana or the gun, as the banana flag says now.</summary>
    public void GunSkinChange()
    {
        bool isBanana = MissionDataBase.bananaGet;
        (banana ?? bananaScope ?? aim ?? leftHand)?.SetActive(isBanana);
        foreach (var part in gun)
            part.SetActive(!isBanana);
    }

    public void SwitchObject() => GunSkinChange();
}
