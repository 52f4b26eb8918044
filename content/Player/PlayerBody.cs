using System.Numerics;
using Quillfen.Content.Animation;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Physics;
using Quillfen.Content.Town;
using Quillfen.Game.World;
using Quillfen.Game.Core;
using Quillfen.Game.Player;
using Quillfen.Kits.Locomotion;
using Quillfen.Kits.Shooter;

namespace Quillfen.Content.Player;

/// <summary>
/// What makes a student model playable: a body for both character kits (the shooter kit's in charge, as every play
/// scene starts in the shooter mode), three guns and grenades, health, the camera mode, the sandbox action controller and a trigger volume.
/// </summary>
public static class PlayerBody
{
    /// <summary>Equips a model root in place and returns it.</summary>
    public static SceneObject Equip(SceneObject model)
    {
        model.Tag = "Player";
        model.Layer = GameLayers.Player;
        var body = model.AddComponent<CharacterController>();
        body.Radius = 0.28f;
        body.Height = 1.6f;
        body.Center = new Vector3(0, 0.8f, 0);
        var reach = model.AddComponent<CapsuleCollider>();
        reach.isTrigger = true;
        reach.Radius = 0.35f;
        reach.Height = 1.7f;
        reach.Center = new Vector3(0, 0.85f, 0);

        var locomotion = model.AddComponent<ThirdPersonController>();
        locomotion.Enabled = false;
        model.AddComponent<GameThirdPersonInput>().Enabled = false;
        model.AddComponent<GameShooterInput>();
        model.AddComponent<ShooterController>();
        Arm(model.AddComponent<GameCharacterMotor>(), model.GetComponent<Animator>()!);
        model.AddComponent<GameCharacterHealth>();
        // Its seated copy on a motorbike holds the handlebars.
        model.AddComponent<CharacterIK>();
        model.AddComponent<CameraMode>();
        // The camera mode switches it on in the sandbox mode.
        var action = model.AddComponent<NormalAction>();
        action.Enabled = false;
        action.waterOutY = reach.Center.Y;
        // Swimming, the reach rides up to the head and shoulders, above the water.
        action.waterInY = 1.3f;
        return model;
    }

    /// <summary>Every melee weapon and the key wait hidden in the right hand; picking one up shows its twin there.</summary>
    static void KeepWeaponsReady(Transform hand)
    {
        var equipment = hand.SceneObject.AddComponent<EquipItem>();
        equipment.items = TownItems.Weapons.Select(weapon =>
        {
            var held = SceneObject.Copy(Resources.Load<SceneObject>(TownItems.WeaponFolder + weapon.Type)!, hand);
            held.SetActive(false);
            held.Tag = Tags.Untagged;
            return held;
        }).ToArray();
    }

    static void Arm(GameCharacterMotor motor, Animator animator)
    {
        motor.CrouchParameter = ParameterNames.Crouching;
        var hand = animator.FindBone(HumanoidBones.RightHand)!;
        motor.RightHand = hand;
        // Shots pass through the player itself and the "Ignore Raycast" layer.
        int shots = ~((1 << GameLayers.Player) | (1 << 2));
        foreach (var gun in new[] { Armory.Pistol(hand, shots), Armory.Rifle(hand, shots), Armory.Shotgun(hand, shots) })
        {
            gun.SceneObject.SetActive(false);
            motor.Weapons.Add(new Weapon { Item = gun.SceneObject });
        }
        KeepWeaponsReady(hand);
        motor.LeftHandGrenade = Armory.HeldGrenade(animator.FindBone(HumanoidBones.LeftHand)!, "GrenadeL");
        motor.RightHandGrenade = Armory.HeldGrenade(hand, "GrenadeR");
        motor.GrenadeTemplate = Armory.GrenadeTemplate(~(1 << GameLayers.Player));
    }
}
