using Quillfen.Engine;

namespace Quillfen.Game.Core;

public static class ComponentExtensions
{
    /// <summary>The object at the top of the hierarchy this component's object is in.</summary>
    public static SceneObject GetRoot(this Component component) => component.SceneObject.GetRoot();
}
