using Quillfen.Engine;
using Quillfen.Engine.Animation;

namespace Quillfen.Content.Tests.Animation;

/// <summary>The real content registered, and students built on the controllers the game loads by path.</summary>
public abstract class StudentFixture : ContentFixture
{
    public const string Boy = "AnimatorController";
    public const string Girl = "AnimatorControllerAOI";

    public static readonly TheoryData<string> ControllerPaths =
        new() { "CharacterAnimator2", "AnimatorController", "AnimatorControllerAOI", "AnimatorControllerSATOMI", "AnimatorControllerSURIYUN" };

    protected static AnimatorController Load(string path) =>
        Resources.Load<AnimatorController>(path) ?? throw new Xunit.Sdk.XunitException("no controller at \"" + path + "\"");

    /// <summary>A student at the origin facing +z, playing a copy of the controller at <paramref name="path"/>, as the game swaps it in.</summary>
    protected static Animator MakeStudent(string path)
    {
        var obj = new SceneObject("Student");
        HumanoidSkeleton.Build(obj.Transform);
        var animator = obj.AddComponent<Animator>();
        animator.Controller = Load(path).Clone();
        return animator;
    }

    /// <summary>Shows a state at a normalized time the way the game does: play by name, then a zero-time update.</summary>
    protected static Body Pose(Animator animator, string state, float normalizedTime, int layer = 0)
    {
        animator.Play(state, layer, normalizedTime);
        animator.Update(0f);
        return new Body(animator);
    }
}
