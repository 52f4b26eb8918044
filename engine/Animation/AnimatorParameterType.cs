/*
 * Decides which condition modes may test a parameter; only Float can scale speed.
 */
namespace Quillfen.Engine.Animation;

public enum AnimatorParameterType
{
    Float,
    Bool,
}
