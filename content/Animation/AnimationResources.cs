using Quillfen.Engine;
using Quillfen.Engine.Animation;
using Quillfen.Game.Player;

namespace Quillfen.Content.Animation;

/// <summary>The students' animator controllers by resource path; the game swaps in copies of them.</summary>
public static class AnimationResources
{
    public static void Register()
    {
        // The shooter mode's controller serves every character type.
        Add(CharacterAnimators.Shooter, CharacterLook.Boy);
        Add(CharacterAnimators.Taichi, CharacterLook.Boy);
        Add(CharacterAnimators.Aoi, CharacterLook.Girl);
        Add(CharacterAnimators.Satomi, CharacterLook.Girl);
        Add(CharacterAnimators.Suriyun, CharacterLook.Girl);
    }

    static void Add(string path, CharacterLook look) =>
        Resources.Register<AnimatorController>(path, () => StudentController.Build(path, look));
}
