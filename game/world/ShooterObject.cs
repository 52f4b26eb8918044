using Quillfen.Engine;

namespace Quillfen.Game.World;

/// <summary>References carried with a shooter prop; nothing reads them yet.</summary>
public class ShooterObject : Component
{
    public SceneObject? explosion;
    public SceneObject? explosionPreview;
}
