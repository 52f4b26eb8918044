using Quillfen.Content.Animation;
using Quillfen.Engine;
using Quillfen.Kits.Shooter;

namespace Quillfen.Content.Characters;

/// <summary>
/// The shooter kit's motor on a student model, set to the parameter names the students' animator controllers
/// have: the kit's own defaults are those of its demo yard's controller.
/// </summary>
public static class StudentMotor
{
    public static T Add<T>(SceneObject body) where T : CharacterMotor, new()
    {
        var motor = body.AddComponent<T>();
        motor.MovingSpeedParameter = ParameterNames.MovingSpeed;
        motor.CrouchParameter = ParameterNames.Crouching;
        return motor;
    }
}
