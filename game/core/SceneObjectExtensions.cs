using Quillfen.Engine;

namespace Quillfen.Game.Core;

public static class SceneObjectExtensions
{
    /// <summary>The object at the top of this object's hierarchy (the object itself when it has no parent).</summary>
    public static SceneObject GetRoot(this SceneObject obj) => obj.Transform.Root.SceneObject;
}
