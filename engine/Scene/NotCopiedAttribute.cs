namespace Quillfen.Engine;

/// <summary>
/// A reference field that a copy of the object must not share (a physics body, a native handle):
/// the copy starts with null and makes its own.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute
{
}
