using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Physics;
using Quillfen.Game.Core;
using Quillfen.Game.World;

namespace Quillfen.Game.Combat;

/// <summary>The steps the death watchers share: the limbs' colliders, blood on the floor, the corpse as an item, the name.</summary>
public static class DeathSteps
{
    public const string FloorBloodPath = "Effect/FoorBlood";
    public const string ExplosionPath = "Effect/Explosion";
    public const string ChainExplosionPath = "Effect/Explosion2";
    static readonly Vector3 FloorHeight = new(0, 0.1f, 0);
    static readonly List<SceneObject> descendants = new();
    static readonly List<CapsuleCollider> capsules = new();

    /// <summary>Every capsule of the body's parts (not the character's own) switched over: the off ones on, the on ones off.</summary>
    public static void FlipLimbColliders(SceneObject character)
    {
        descendants.Clear();
        GetAllChildren.GetChildren(character, descendants);
        foreach (var part in descendants)
        {
            // The list is appended to: cleared for each part, or an earlier part's capsules flip again.
            capsules.Clear();
            part.GetComponents(capsules);
            foreach (var capsule in capsules)
                capsule.Enabled = !capsule.Enabled;
        }
        capsules.Clear();
        descendants.Clear();
    }

    /// <summary>A pool of blood under <paramref name="character"/>, with the blood setting on.</summary>
    public static void FloorBlood(SceneObject character)
    {
        if (HitFeedback.BloodOn)
            EffectSpawner.Spawn(FloorBloodPath, character.Transform.Position + FloorHeight);
    }

    /// <summary>The body from now on is an item the player picks up, named after its item type ("CORPSE").</summary>
    public static void BecomeItem(SceneObject character)
    {
        character.Tag = "Item";
        if (character.GetComponent<ItemConfig>() is { } config)
            character.Name = config.itemType.ToString();
        character.Layer = Layers.Default;
    }

    /// <summary>Falls where it died: gravity on and pushed about by the world; a body that had none gets one, kept upright.</summary>
    public static void Fall(SceneObject character)
    {
        var body = character.GetComponent<RigidBody>();
        if (body == null)
        {
            body = character.AddComponent<RigidBody>();
            body.Constraints = BodyConstraints.FreezeRotation;
        }
        body.UseGravity = true;
        body.IsKinematic = false;
    }

    public static string? JapaneseName(SceneObject character) => character.GetComponent<IJapaneseName>()?.JapaneseName;
}
