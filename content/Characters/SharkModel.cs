/*
 * Builds the shark as one object tree and registers the builder as a template. Build hangs a chain
 * of bones under the root from the bones table, draws a scaled cube on each through Box, and adds
 * the fixed fins to the body bone. It then puts the movement, health and hunting components on the
 * root and gives the hunter a trigger sphere that rides on the jaw. Moving a bone therefore
 * carries its boxes, its child bones and, for the jaw, the bite.
 */
using System.Numerics;
using Quillfen.Content.Animation;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Combat;
using Quillfen.Game.Npc;
using Quillfen.Kits.Shark;
using Quillfen.Kits.Shooter;

namespace Quillfen.Content.Characters;

/// <summary>
/// The shark, "Characters/Shark": a body of boxes on a short chain of bones (body, head and jaw forward, tail and
/// its fin behind), the kit that keeps it in its water, a wander, the hunter, and a bite volume on the jaw.
/// </summary>
public static class SharkModel
{
    public const string Path = "Characters/Shark";

    static readonly Color Back = Color.FromBytes(92, 110, 130);
    static readonly Color Belly = Color.FromBytes(226, 230, 232);

    /// <summary>Each bone: its parent, where it sits on it, and the box drawn on it (centre and size).</summary>
    static readonly (string Bone, string Parent, Vector3 At, Vector3 BoxAt, Vector3 BoxSize, bool Pale)[] bones =
    [
        (SharkClips.Body, "", Vector3.Zero, Vector3.Zero, new(0.7f, 0.6f, 1.4f), false),
        (SharkClips.Head, SharkClips.Body, new(0, 0, 0.7f), new(0, 0.03f, 0.35f), new(0.55f, 0.45f, 0.7f), false),
        (SharkClips.Jaw, SharkClips.Head, new(0, -0.18f, 0.1f), new(0, -0.05f, 0.3f), new(0.45f, 0.12f, 0.55f), true),
        (SharkClips.Tail, SharkClips.Body, new(0, 0, -0.7f), new(0, 0, -0.45f), new(0.4f, 0.38f, 0.9f), false),
        (SharkClips.TailFin, SharkClips.Tail, new(0, 0, -0.9f), new(0, 0.15f, -0.15f), new(0.06f, 0.8f, 0.3f), false),
    ];

    /// <summary>Fins that do not move: on the body, centre, size and tilt.</summary>
    static readonly (Vector3 At, Vector3 Size, Vector3 Tilt)[] fins =
    [
        (new(0, 0.45f, -0.05f), new(0.06f, 0.45f, 0.4f), new(-20, 0, 0)),
        (new(0.45f, -0.2f, 0.2f), new(0.45f, 0.05f, 0.25f), new(0, 0, -20)),
        (new(-0.45f, -0.2f, 0.2f), new(0.45f, 0.05f, 0.25f), new(0, 0, 20)),
        (new(0, -0.2f, 0), new(0.6f, 0.25f, 1.3f), Vector3.Zero),
    ];

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    static SceneObject Build()
    {
        var shark = new SceneObject("Shark") { Tag = "Shark" };
        // A height of twice the radius makes this capsule a sphere reaching 0.4 each way. At rest
        // the boxes run from z 1.4 at the snout to -1.9 at the tail fin, so both ends stick out of
        // it.
        var body = shark.AddComponent<CharacterController>();
        (body.Radius, body.Height, body.Center) = (0.4f, 0.8f, Vector3.Zero);
        var found = new Dictionary<string, Transform>();
        // A parent must be listed before its children, as found[parent] throws for a bone not yet
        // made. An empty parent means the root.
        foreach (var (bone, parent, at, boxAt, boxSize, pale) in bones)
        {
            var obj = new SceneObject(bone);
            obj.Transform.SetParent(parent.Length == 0 ? shark.Transform : found[parent], keepWorld: false);
            obj.Transform.LocalPosition = at;
            found[bone] = obj.Transform;
            Box(obj.Transform, boxAt, boxSize, Vector3.Zero, pale ? Belly : Back);
        }
        // Only the last fin gets the belly colour, picked by position, so add new fins before it.
        for (int i = 0; i < fins.Length; i++)
            Box(found[SharkClips.Body], fins[i].At, fins[i].Size, fins[i].Tilt, i == fins.Length - 1 ? Belly : Back);

        shark.AddComponent<Animator>().Controller = SharkClips.Controller();
        shark.AddComponent<SharkCharacter>();
        shark.AddComponent<CharacterHealth>().MaxHealth = 300f;
        shark.AddComponent<SetPosition>().distance = 4;
        shark.AddComponent<MobWalk>();
        var hunter = shark.AddComponent<SearchShark>();

        var mouth = new SceneObject("Bite");
        mouth.Transform.SetParent(found[SharkClips.Jaw], keepWorld: false);
        // At rest this lies at z 0.7 + 0.1 + 0.5 = 1.3 from the root, and the 0.45 radius carries
        // the bite to 1.75, which is 0.35 beyond the snout.
        mouth.Transform.LocalPosition = new Vector3(0, 0, 0.5f);
        var volume = mouth.AddComponent<SphereCollider>();
        (volume.Radius, volume.isTrigger) = (0.45f, true);
        var bite = mouth.AddComponent<HitPartsCheck>();
        (bite.damage, bite.cType) = (25f, HitPartsCheck.CType.ENEMY);
        // The hunter is added earlier but can only be given its bite once the volume exists.
        hunter.hitPartsCheck = bite;
        return shark;
    }

    /// <summary>
    /// Size is applied as scale on a separate child, never on the bone itself, so child bones are
    /// not stretched by it. The fins and the body's own box all get the same name, so a name does
    /// not single one out.
    /// </summary>
    static void Box(Transform parent, Vector3 at, Vector3 size, Vector3 tilt, Color color)
    {
        var part = new SceneObject(parent.SceneObject.Name + "Part");
        part.Transform.SetParent(parent, keepWorld: false);
        part.Transform.LocalPosition = at;
        part.Transform.LocalEulerAngles = tilt;
        part.Transform.LocalScale = size;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Primitive(PrimitiveShape.Cube);
        renderer.Material = new Material(color);
    }
}
