using System.Numerics;

namespace Quillfen.Engine.Input;

/// <summary>One finger on a touch screen this frame; positions are window pixels with y up.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 Delta, TouchPhase Phase);
