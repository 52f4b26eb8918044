namespace Quillfen.Engine.Ui;

/// <summary>One laid-out box of a frame's UI: where it is on the window and what draws in it.</summary>
public readonly record struct UiNode(UiRect Rect, UiGraphic? Graphic, Rect ScreenRect, float PixelsPerUnit, Canvas Canvas);
