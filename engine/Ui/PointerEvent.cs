using System.Numerics;

namespace Quillfen.Engine.Ui;

/// <summary>One pointer's event as handlers see it; positions are window pixels with y up.</summary>
public sealed class PointerEvent
{
    /// <summary>The touch's finger id; the mouse is pointer 0.</summary>
    public int PointerId { get; internal set; }
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The graphic the pointer went down on (null when it went down on nothing).</summary>
    public UiGraphic? PressedOn { get; internal set; }
}
