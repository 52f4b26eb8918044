namespace Quillfen.App.Platform;

/// <summary>The part of a window that takes the display settings: vertical sync and the frame cap.</summary>
public interface IDisplayTarget
{
    void SetVSync(bool on);

    /// <summary>Frames a second at most; 0 for no cap.</summary>
    void SetFrameCap(int framesPerSecond);
}
