using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Avatar;
using Quillfen.Game.Media;
using Quillfen.Game.Player;
using Quillfen.Game.World;
using Quillfen.Kits.Shooter;

namespace Quillfen.Game.Combat;

/// <summary>
/// The player's hit volume: on the bare fist, on each weapon ready in the hand and on a carried corpse. While it is in
/// the hand and A is held in the sandbox mode, every enemy, classmate, destructible object or NPC that enters it
/// loses <see cref="damage"/>; a classmate fighting for the player is spared.
/// </summary>
public class HitParts : Component
{
    public const float FistDamage = 65f;
    const int DamageFontSize = 18;
    const float TowardsViewer = 0.2f;

    public SoundManager.SE_Sound hitSound;
    public float damage;
    /// <summary>In the player's hand: only then it hurts.</summary>
    public bool hasHand;
    /// <summary>The last victim.</summary>
    public CharacterHealth? characterHealth;
    public CharacterHealth? playerHealth;
    public Texture? Decal;

    /// <summary>Health a hit with <paramref name="type"/> removes; null keeps what the volume was given.</summary>
    public static float? DamageOf(ItemConfig.ItemType? type) => type switch
    {
        null => FistDamage,
        ItemConfig.ItemType.CORPSE => 178f,
        ItemConfig.ItemType.AXE => 195f,
        ItemConfig.ItemType.SWORD => 188f,
        ItemConfig.ItemType.MACE => 215f,
        ItemConfig.ItemType.SPIKEMACE => 240f,
        ItemConfig.ItemType.BLOODSWORD => 210f,
        _ => null,
    };

    protected override void OnFirstFrame()
    {
        damage = DamageOf(GetComponent<ItemConfig>()?.itemType) ?? damage;
        Decal = HitFeedback.LoadDecal();
    }

    protected override void OnTriggerEntered(Collider other)
    {
        var victim = other.SceneObject;
        if (!(victim.CompareTag("Enemy") || victim.CompareTag("Mob") || victim.CompareTag("Object") || victim.CompareTag("NPC")))
            return;
        if (!hasHand || !ButtonController.stateAR || CameraMode.onMode != CameraMode.CameraType.NORMAL)
            return;
        if (victim.GetComponent<CharacterHealth>() is not { } health)
            return;
        characterHealth = health;
        if (health.Health <= 0f || IsCompanion(victim))
            return;
        health.Health -= damage;
        HitEffect(other);
    }

    /// <summary>A classmate that fights for the player; one without the behaviour never does.</summary>
    static bool IsCompanion(SceneObject victim) =>
        victim.CompareTag("Mob") && victim.GetComponent<ICompanion>() is { Enabled: true };

    /// <summary>Blood and the victim's blood on the player (with the blood setting on), a damage number and the hit sound.</summary>
    public void HitEffect(Collider colobj)
    {
        if (HitFeedback.BloodOn && HitFeedback.Splash(colobj.SceneObject) is { } blood)
        {
            float size = GameRandom.Range(0.1f, 0.5f);
            float red = GameRandom.Range(100f, 255f);
            int angle = GameRandom.Range(0, 360);
            HitFeedback.Paint(Decal, ModelSelect.model, blood, red / 255f, angle, size);
        }
        var towardsViewer = -(Camera.Main?.Transform.Forward ?? default) * TowardsViewer;
        DamageUI.Show(colobj.Bounds.Center + towardsViewer, colobj.SceneObject.Transform.Rotation, damage, DamageFontSize);
        HitFeedback.PlaySound(hitSound);
    }
}
