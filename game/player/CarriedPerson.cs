using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Physics;
using Quillfen.Game.Core;
using Quillfen.Game.Story;
using Quillfen.Kits.Shooter;
using static Quillfen.Game.Core.ComponentExtensions;

namespace Quillfen.Game.Player;

/// <summary>
/// A classmate carried in the player's hand (tagged "Ball"): grabbed, thrown, put down, dropped into a toilet or
/// laid on a bed. Each time the carried one is replaced by a copy, so the classmate keeps its look and its settings.
/// </summary>
public static class CarriedPerson
{
    static readonly Vector3 HandPosition = new(-0.04f, -0.3f, -0.9f);
    static readonly Vector3 HandRotation = new(-48f, 249.6f, -48f);
    static readonly Vector3 ToiletPosition = new(0.266f, 0.27f, 0.15f);
    static readonly Vector3 BedPosition = new(-0.37f, 0.6f, 0f);
    static readonly Vector3 PutDownOffset = new(0, 0, 2f);

    /// <summary>The classmate goes limp into the hand; returns the carried copy.</summary>
    public static SceneObject Grab(SceneObject classmate, Transform hand)
    {
        classmate.GetComponent<IClassmate>()?.Release();
        SetEnabled(classmate.GetComponent<CharacterController>(), false);
        if (classmate.GetComponent<RigidBody>() is { } body)
        {
            body.UseGravity = false;
            body.Constraints = BodyConstraints.FreezeAll;
        }
        var carried = SceneObject.Copy(classmate, hand);
        carried.Tag = "Ball";
        carried.Name = "Ball";
        carried.Transform.LocalPosition = HandPosition;
        carried.Transform.LocalRotation = Rotations.FromEuler(HandRotation);
        SceneObject.Destroy(classmate);
        return carried;
    }

    /// <summary>The carried classmate flies off from <paramref name="at"/>, limp; returns the copy.</summary>
    public static SceneObject Throw(SceneObject carried, Vector3 at, Quaternion rotation, List<SceneObject> scratch)
    {
        var copy = SceneObject.Copy(carried, at, rotation);
        copy.Layer = Layers.Default;
        if (copy.GetComponent<RigidBody>() is { } body)
        {
            body.UseGravity = true;
            body.IsKinematic = false;
            body.Constraints = BodyConstraints.None;
        }
        SetEnabled(copy.GetComponent<SphereCollider>(), true);
        SetEnabled(copy.GetComponent<Animator>(), false);
        copy.GetComponent<IClassmate>()?.StopFollowing();
        SetEnabled(copy.GetComponent<Ball>(), true);
        // The limbs' capsules swap over: the ones for walking go off, the ones for tumbling come on.
        scratch.Clear();
        GetAllChildren.GetChildren(copy, scratch);
        foreach (var part in scratch)
            if (part.GetComponent<CapsuleCollider>() is { } capsule)
                capsule.Enabled = !capsule.Enabled;
        SceneObject.Destroy(carried);
        return copy;
    }

    /// <summary>The carried classmate stands in front of the player again, as one who walks about.</summary>
    public static SceneObject PutDown(SceneObject carried, Transform player)
    {
        var copy = SceneObject.Copy(carried, carried.Transform.Position, carried.Transform.Rotation);
        copy.Tag = "Mob";
        copy.Name = "Mob";
        copy.Layer = Layers.NameToLayer("Player");
        copy.Transform.Position = player.Position + PutDownOffset;
        SetEnabled(copy.GetComponent<CharacterController>(), true);
        copy.GetComponent<IClassmate>()?.Wander();
        if (copy.GetComponent<RigidBody>() is { } body)
        {
            body.Constraints = BodyConstraints.None;
            body.Constraints = BodyConstraints.FreezeRotation;
        }
        copy.Transform.LocalScale = Vector3.One;
        SceneObject.Destroy(carried);
        return copy;
    }

    /// <summary>The carried classmate dies in the toilet, seated in it; returns the copy.</summary>
    public static SceneObject IntoToilet(SceneObject carried, Transform player, SceneObject toilet)
    {
        var copy = SceneObject.Copy(carried, player.Position, player.Rotation);
        if (copy.GetComponent<CharacterHealth>() is { } health)
            health.Health = 0;
        copy.Transform.SetParent(toilet.Transform, keepWorld: false);
        copy.Transform.LocalPosition = ToiletPosition;
        copy.Transform.LocalRotation = Rotations.FromEuler(0, Seating.Angle(toilet), 0) * Rotations.FromEuler(-90, 0, 0);
        SceneObject.Destroy(carried);
        return copy;
    }

    /// <summary>The carried classmate lies on the bed, a classmate again; returns the copy.</summary>
    public static SceneObject OntoBed(SceneObject carried, Transform player, SceneObject bed)
    {
        var copy = SceneObject.Copy(carried, player.Position, player.Rotation);
        copy.Transform.SetParent(bed.Transform, keepWorld: false);
        copy.Transform.LocalPosition = BedPosition;
        copy.Transform.LocalRotation = Rotations.FromEuler(0, Seating.Angle(bed), 0);
        copy.GetComponent<Animator>()?.Play("Liedown");
        SetEnabled(copy.GetComponent<CharacterController>(), true);
        copy.Tag = "Mob";
        SceneObject.Destroy(carried);
        return copy;
    }
}
