/*
 * Lays out a grid of student copies, one for each entry of Sheet, with a fixed camera, a light and
 * a plain ground. Build loads the template and animator controller once, then gives each copy its
 * outfit, its own controller clone and a SheetPose. From then on SheetPose does the work,
 * replaying the entry's state at the same time every frame so that the pose stands still. The
 * shared player data is filled in for the build and put back afterwards.
 */
using System.Numerics;
using Quillfen.Content.Characters;
using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Avatar;
using Quillfen.Game.Core;

namespace Quillfen.Content.Scenes;

/// <summary>
/// Every animator state on the default student model, in rows in the order of the sheet,
/// each held at a telling moment and turned a little to show its side: a contact sheet for judging the clips by eye.
/// </summary>
public static class PoseSheetScene
{
    public const string Name = "PoseSheet";

    /// <summary>
    /// An entry's index decides its place in the grid, so inserting one shifts all that follow. A
    /// state may appear more than once at different times, as Dance3 does. For layers above 0,
    /// SheetPose also holds Idle on layer 0 beneath the pose.
    /// </summary>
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

    /// <summary>
    /// Nine columns 1.3 apart span x 0 to 10.4, and the camera stands and aims at the middle, 5.2.
    /// Changing the count or spacing means moving the camera as well.
    /// </summary>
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
        var template = Resources.Load<SceneObject>(PlayerModels.Folder + PlayerModels.Default)!;
        // With no saved data, a default record stands in while the students are dressed. The old
        // value, null included, is restored after the loop, so the sheet leaves no made-up player
        // behind.
        var saved = PlayerDataBase.playerData;
        PlayerDataBase.playerData = saved ?? new PlayerData();
        for (int i = 0; i < Sheet.Length; i++)
        {
            // Integer remainder and division give column and row before the spacing is applied:
            // entry 20 (Pose2) lands in column 2, row 2, at x 2.6 and z 3.8.
            var (state, layer, time) = Sheet[i];
            // Left to right as the camera sees it, front row first.
            var at = new Vector3(i % Columns * 1.3f, 0, i / Columns * 1.9f);
            var student = SceneObject.Copy(template, at, Rotations.FromEuler(0, 215, 0));
            student.Name = state;
            student.GetComponent<PartsConfig>()!.PartsSetting();
            var animator = student.GetComponent<Animator>()!;
            // A clone for each student keeps their animators from sharing one controller object
            // while they hold different states.
            animator.Controller = controller.Clone();
            var pose = student.AddComponent<SheetPose>();
            (pose.state, pose.layer, pose.normalizedTime, pose.animator) = (state, layer, time, animator);
        }
        PlayerDataBase.playerData = saved!;
    }
}
