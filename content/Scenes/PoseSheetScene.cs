using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using static Quillfen.Engine.Animation.HumanoidBones;

namespace Quillfen.Content.Scenes;

/// <summary>
/// Every animator state on a stand-in body (pieces on the humanoid bones), in rows in the order of the sheet,
/// each held at a telling moment and turned a little to show its side: a contact sheet for judging the clips by eye.
/// </summary>
public static class PoseSheetScene
{
    public const string Name = "PoseSheet";

    static readonly (string State, int Layer, float Time)[] Sheet =
    {
        ("Idle", 0, 0.3f), ("Run", 0, 0.1f), ("Sprint", 0, 0.6f), ("Crawl", 0, 0.3f), ("Swimming", 0, 0.2f), ("Jump", 0, 0.55f),
        ("Crouch", 0, 0.3f), ("CrouchWalk", 0, 0.3f), ("Attack", 0, 0.4f),
        ("AXE", 0, 0.4f), ("SWORD", 0, 0.45f), ("MACE", 0, 0.4f), ("SPIKEMACE", 0, 0.5f), ("BLOODSWORD", 0, 0.4f), ("Death", 0, 1f),
        ("Sit", 0, 0.3f), ("Sit2", 0, 0.3f), ("Sit3", 0, 0.3f),
        ("Liedown", 0, 0.3f), ("Pose1", 0, 0.3f), ("Pose2", 0, 0.3f), ("Pose3", 0, 0.3f), ("Salute", 0, 0.3f), ("Hugshoulder", 0, 0.3f),
        ("Rei", 0, 0.35f), ("Cry", 0, 0.3f), ("Dance1", 0, 0.1f),
        ("Dance2", 0, 0.12f), ("Dance3", 0, 0.4f), ("Dance3", 0, 1f), ("AutoBikeSit", 1, 0.3f), ("Aim", 2, 0.3f), ("Throw", 2, 0.35f),
    };

    const int Columns = 9;

    public static void Register() => SceneRegistry.Register(Name, b => b.Stage(Build));

    static void Build()
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().FieldOfView = 42;
        camera.Transform.Position = new Vector3(5.2f, 4.6f, -7.6f);
        camera.Transform.LookAt(new Vector3(5.2f, 0.4f, 3f));
        var sun = new SceneObject("Sun");
        sun.AddComponent<Light>().Intensity = 1f;
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        var ground = new SceneObject("Ground");
        ground.AddComponent<MeshRenderer>().Mesh = MeshBuilder.Plane(60, 60);
        ground.GetComponent<MeshRenderer>()!.Materials.Add(new Material(Color.FromBytes(200, 214, 190)));

        var controller = Resources.Load<AnimatorController>("AnimatorControllerAOI")!;
        var body = StandIn();
        for (int i = 0; i < Sheet.Length; i++)
        {
            var (state, layer, time) = Sheet[i];
            // Left to right as the camera sees it, front row first.
            var at = new Vector3(i % Columns * 1.3f, 0, i / Columns * 1.9f);
            var student = new SceneObject(state);
            student.Transform.Position = at;
            student.Transform.EulerAngles = new Vector3(0, 215, 0);
            HumanoidSkeleton.Build(student.Transform);
            var animator = student.AddComponent<Animator>();
            animator.Controller = controller.Clone();
            var pose = student.AddComponent<SheetPose>();
            (pose.state, pose.layer, pose.normalizedTime, pose.animator) = (state, layer, time, animator);
            var renderer = student.AddComponent<BodyRenderer>();
            renderer.Materials.Add(new Material(Color.FromBytes(250, 214, 190)));
            renderer.Materials.Add(new Material(Color.FromBytes(72, 92, 150)));
            renderer.Materials.Add(new Material(Color.FromBytes(200, 60, 60)));
            renderer.Body = body;
        }
    }

    /// <summary>Skin-coloured head and hands, a blue uniform, red shoes: enough to read a pose by.</summary>
    static BodyMesh StandIn()
    {
        const float h = HumanoidSkeleton.DefaultHeight;
        BodySegment Limb(string bone, float length, float radius, int slot) =>
            new(bone, MeshBuilder.Capsule(radius, length + radius, 8, 2), slot) { Offset = Matrix4x4.CreateTranslation(0, -length / 2, 0) };
        return new BodyMesh("Stand-in",
        [
            new(Hips, MeshBuilder.Box(new Vector3(0.3f, 0.16f, 0.2f)), 1) { Offset = Matrix4x4.CreateTranslation(0, 0.0f, 0) },
            new(Spine, MeshBuilder.Box(new Vector3(0.27f, 0.17f, 0.17f)), 1) { Offset = Matrix4x4.CreateTranslation(0, 0.08f, 0) },
            new(Chest, MeshBuilder.Box(new Vector3(0.32f, 0.22f, 0.2f)), 1) { Offset = Matrix4x4.CreateTranslation(0, 0.1f, 0) },
            new(Head, MeshBuilder.Sphere(0.11f), 0) { Offset = Matrix4x4.CreateTranslation(0, 0.1f, 0.01f) },
            new(Head, MeshBuilder.Box(new Vector3(0.05f, 0.03f, 0.05f)), 2) { Offset = Matrix4x4.CreateTranslation(0, 0.08f, 0.11f) },
            Limb(LeftUpperArm, 0.175f * h, 0.045f, 1), Limb(RightUpperArm, 0.175f * h, 0.045f, 1),
            Limb(LeftForearm, 0.15f * h, 0.04f, 0), Limb(RightForearm, 0.15f * h, 0.04f, 0),
            Limb(LeftHand, 0.08f, 0.035f, 0), Limb(RightHand, 0.08f, 0.035f, 0),
            Limb(LeftUpperLeg, 0.235f * h, 0.06f, 1), Limb(RightUpperLeg, 0.235f * h, 0.06f, 1),
            Limb(LeftLowerLeg, 0.22f * h, 0.05f, 1), Limb(RightLowerLeg, 0.22f * h, 0.05f, 1),
            new(LeftFoot, MeshBuilder.Box(new Vector3(0.08f, 0.06f, 0.2f)), 2) { Offset = Matrix4x4.CreateTranslation(0, -0.04f, 0.05f) },
            new(RightFoot, MeshBuilder.Box(new Vector3(0.08f, 0.06f, 0.2f)), 2) { Offset = Matrix4x4.CreateTranslation(0, -0.04f, 0.05f) },
        ]);
    }
}
