using Quillfen.Engine;
using Quillfen.Engine.Animation;

namespace Quillfen.Content.Animation;

/// <summary>The students' animator controllers by resource path; the game swaps in copies of them.</summary>
public static class AnimationResources
{
    public static void Register()
    {
        // The shooter mode's controller serves every character type.
        Add("CharacterAnimator2", CharacterLook.Boy);
        Add("AnimatorController", CharacterLook.Boy);
        Add("AnimatorControllerAOI", CharacterLook.Girl);
        Add("AnimatorControllerSATOMI", CharacterLook.Girl);
        Add("AnimatorControllerSURIYUN", CharacterLook.Girl);
    }

    static void Add(string path, CharacterLook look) =>
        Resources.Register<AnimatorController>(path, () => StudentController.Build(path, look));
}
