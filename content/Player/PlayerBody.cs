using System.Numerics;
using Quillfen.Content.Animation;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Physics;
using Quillfen.Content.Town;
using Quillfen.Content.Characters;
using Quillfen.Game.World;
using Quillfen.Game.Combat;
using Quillfen.Game.Media;
using Quillfen.Game.Core;
using Quillfen.Game.Player;
using Quillfen.Kits.Locomotion;
using Quillfen.Kits.Shooter;
using Quillfen.Kits.Shooter.Ai;

namespace Quillfen.Content.Player;

/// <summary>
/// What makes a student model playable: a body for both character kits (the shooter kit's in charge, as every play
/// scene starts in the shooter mode), three guns and grenades, health, its place among the shooter AI's sides, its death, the camera mode, the sandbox action controller and a trigger volume.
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
        // Wide enough to meet a classmate walked into at an angle, not only head-on.
        reach.Radius = 0.5f;
        reach.Height = 1.7f;
        reach.Center = new Vector3(0, 0.85f, 0);

        var locomotion = model.AddComponent<ThirdPersonController>();
        locomotion.Enabled = false;
        // The students' controllers pace their run by "RunSpeed", not by the kit's own rate.
        locomotion.AnimationSpeedParameter = "";
        // Holding E lifts the player against twice the pull of its fall, up to a steady climb, and out of the water.
        locomotion.Mass = 2.5f;
        locomotion.AirDrag = 1.5f;
        model.AddComponent<GameThirdPersonInput>().Enabled = false;
        model.AddComponent<GameShooterInput>();
        model.AddComponent<ShooterController>();
        Arm(StudentMotor.Add<GameCharacterMotor>(model), model.GetComponent<Animator>()!);
        model.AddComponent<GameCharacterHealth>();
        model.AddComponent<ShotNumbers>();
        // The armed enemies' AI sees, and fires at, actors of other sides: the player is side 0.
        model.AddComponent<Actor>();
        model.AddComponent<PlayerDeath>();
        // Its seated copy on a motorbike holds the handlebars.
        model.AddComponent<CharacterIK>();
        model.AddComponent<CameraMode>();
        // The camera mode switches it on in the sandbox mode.
        var action = model.AddComponent<NormalAction>();
        action.Enabled = false;
        action.waterOutY = reach.Center.Y;
        // Swimming, the reach rides up to the head and shoulders, above the water.
        action.waterInY = 1.3f;
        action.summonObj = Resources.Load<SceneObject>(TownPeople.RisenPath);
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

    /// <summary>The bare fist's hit volume, in the hand from the start; the action controller opens it while A is held.</summary>
    static void Fist(Transform hand)
    {
        var volume = hand.SceneObject.AddComponent<BoxCollider>();
        (volume.isTrigger, volume.Size, volume.Enabled) = (true, new Vector3(0.22f), false);
        var fist = hand.SceneObject.AddComponent<HitParts>();
        (fist.hitSound, fist.hasHand) = (SoundManager.SE_Sound.punch, true);
    }

    static void Arm(GameCharacterMotor motor, Animator animator)
    {
        motor.AimingParameter = ParameterNames.Aiming;
        motor.FiringParameter = ParameterNames.Firing;
        motor.ThrowState = StateNames.Throw;
        motor.IkLayer = StudentController.VehicleLayerIndex;
        var hand = animator.FindBone(HumanoidBones.RightHand)!;
        motor.RightHand = hand;
        // Shots pass through the player itself and the "Ignore Raycast" layer.
        int shots = ~((1 << GameLayers.Player) | (1 << 2));
        var hips = animator.FindBone(HumanoidBones.Hips)!;
        var guns = new[] { Armory.Pistol(hand, shots), Armory.Rifle(hand, shots), Armory.Shotgun(hand, shots) };
        for (int i = 0; i < guns.Length; i++)
        {
            guns[i].SceneObject.SetActive(false);
            var holster = Holsters.Hang(guns[i], hips, i);
            holster.SetActive(false);
            BananaSkin.Dress(guns[i].SceneObject);
            BananaSkin.Dress(holster);
            motor.Weapons.Add(new Weapon { Item = guns[i].SceneObject, Holster = holster });
        }
        KeepWeaponsReady(hand);
        Fist(hand);
        motor.LeftHandGrenade = Armory.HeldGrenade(animator.FindBone(HumanoidBones.LeftHand)!, "GrenadeL");
        motor.RightHandGrenade = Armory.HeldGrenade(hand, "GrenadeR");
        motor.GrenadeTemplate = Armory.GrenadeTemplate(~(1 << GameLayers.Player));
        motor.Grenades = 5;
    }
}
