namespace Quillfen.Engine.Input;

/// <summary>Where input comes from: the desktop's devices, or a script in tests. Read once a frame.</summary>
public interface IInputDevice
{
    void Read(InputWriter input);
}
