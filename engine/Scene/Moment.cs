namespace Quillfen.Engine;

/// <summary>The moments a component can take part in; a type takes part in those it overrides.</summary>
[Flags]
public enum Moment
{
    None = 0,
    Created = 1 << 0,
    Enabled = 1 << 1,
    Disabled = 1 << 2,
    FirstFrame = 1 << 3,
    Frame = 1 << 4,
    LateFrame = 1 << 5,
    PhysicsStep = 1 << 6,
    TriggerEntered = 1 << 7,
    TriggerStaying = 1 << 8,
    TriggerExited = 1 << 9,
    CollisionEntered = 1 << 10,
    CollisionStaying = 1 << 11,
    CollisionExited = 1 << 12,
    IkPass = 1 << 13,
    Gui = 1 << 14,
    Destroyed = 1 << 15,
}
