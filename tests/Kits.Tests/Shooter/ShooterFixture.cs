using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;
using Quillfen.Kits.Shooter;

namespace Quillfen.Kits.Tests.Shooter;

/// <summary>A shooter character wired the way a scene wires one, and targets to shoot at.</summary>
public abstract class ShooterFixture : KitFixture
{
    /// <summary>What the player's weapons hurt: everything but the player.</summary>
    protected const int PlayerHits = ~(1 << PlayerLayer);

    protected sealed record Rig(SceneObject Body, CharacterMotor Motor, ShooterController Controller, ShooterInput Input,
        ShooterCamera Camera, UiImage Scope);

    /// <summary>
    /// A player with a pistol, a rifle and a shotgun (each with a holster), grenades, the shooter input and
    /// controller, and a shooter camera. The camera starts before the character and the controller before its
    /// input, so each of their frame moments comes before the one it depends on: the kits must cope.
    /// </summary>
    protected static Rig Shooter(Vector3 feet)
    {
        var cameraObj = new SceneObject("ShooterCamera");
        cameraObj.AddComponent<Camera>();
        var camera = cameraObj.AddComponent<ShooterCamera>();

        var body = Character("Player", feet);
        var hand = new SceneObject("HandR");
        hand.Transform.SetParent(body.Transform, keepWorld: false);
        hand.Transform.LocalPosition = new Vector3(0.25f, 1.1f, 0.3f);
        var motor = body.AddComponent<CharacterMotor>();
        motor.RightHand = hand.Transform;
        foreach (var gun in new[] { Armory.Pistol(hand.Transform, PlayerHits), Armory.Rifle(hand.Transform, PlayerHits), Armory.Shotgun(hand.Transform, PlayerHits) })
        {
            var holster = new SceneObject(gun.Name + "Holster");
            holster.Transform.SetParent(body.Transform, keepWorld: false);
            gun.SceneObject.SetActive(false);
            motor.Weapons.Add(new Weapon { Item = gun.SceneObject, Holster = holster });
        }
        motor.LeftHandGrenade = Armory.HeldGrenade(hand.Transform, "GrenadeL");
        motor.RightHandGrenade = Armory.HeldGrenade(hand.Transform, "GrenadeR");
        motor.GrenadeTemplate = Armory.GrenadeTemplate(PlayerHits);

        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var scope = new SceneObject("Scope");
        scope.Transform.SetParent(canvas.Transform, keepWorld: false);
        scope.AddComponent<UiRect>();
        var scopeImage = scope.AddComponent<UiImage>();
        scope.SetActive(false);

        var controller = body.AddComponent<ShooterController>();
        controller.Camera = camera;
        controller.ScopeImage = scopeImage;
        var input = body.AddComponent<ShooterInput>();
        camera.Target = motor;
        camera.Controller = controller;
        body.SetActive(true);
        return new Rig(body, motor, controller, input, camera, scopeImage);
    }

    /// <summary>A readout of the rig's motor with every piece present.</summary>
    protected static WeaponHud Readout(Rig rig)
    {
        var canvas = new SceneObject("HudCanvas");
        canvas.AddComponent<Canvas>();
        SceneObject Piece(string name)
        {
            var obj = new SceneObject(name);
            obj.Transform.SetParent(canvas.Transform, keepWorld: false);
            obj.AddComponent<UiRect>();
            return obj;
        }
        var hud = canvas.AddComponent<WeaponHud>();
        hud.Target = rig.Motor;
        hud.Crosshair = Piece("Crosshair");
        hud.GunPanel = Piece("GunPanel");
        hud.AmmoText = Piece("Ammo").AddComponent<UiText>();
        hud.MagazineText = Piece("Magazine").AddComponent<UiText>();
        hud.ReloadBar = Piece("ReloadBar");
        hud.ReloadFill = Piece("ReloadFill").GetComponent<UiRect>();
        hud.GrenadePanel = Piece("GrenadePanel");
        hud.GrenadeText = Piece("Grenades").AddComponent<UiText>();
        hud.HitMarker = Piece("HitMarker").AddComponent<UiImage>();
        return hud;
    }

    /// <summary>A standing target with health: a capsule 1.6 tall whose origin is at its feet.</summary>
    protected static CharacterHealth Target(Vector3 feet, int layer = EnemyLayer, float health = 100f)
    {
        var obj = new SceneObject("Target") { Layer = layer };
        obj.SetActive(false);
        obj.Transform.Position = feet;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.6f;
        capsule.Center = new Vector3(0, 0.8f, 0);
        var life = obj.AddComponent<CharacterHealth>();
        life.MaxHealth = health;
        obj.SetActive(true);
        return life;
    }

    /// <summary>A gun on its own, away from any character.</summary>
    protected static Gun LooseGun(Func<Transform, int, Gun> make, int hitMask = Layers.Everything)
    {
        var holder = new SceneObject("Holder");
        holder.Transform.Position = new Vector3(0, 1, -1);
        return make(holder.Transform, hitMask);
    }
}
