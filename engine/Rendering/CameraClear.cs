namespace Quillfen.Engine.Rendering;

/// <summary>What a camera's view starts from before the scene is drawn into it.</summary>
public enum CameraClear
{
    /// <summary>The sky of <see cref="RenderSettings"/>.</summary>
    Sky,
    /// <summary>The camera's <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,
    /// <summary>Only depth, so the view draws over the cameras before it.</summary>
    DepthOnly,
}
