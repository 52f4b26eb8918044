using Quillfen.Engine;

namespace Quillfen.Game.Core;

public static class ComponentExtensions
{
    /// <summary>The object at the top of the hierarchy this component's object is in.</summary>
    public static SceneObject GetRoot(this Component component) => component.SceneObject.GetRoot();

    /// <summary>Switches a part that an object may not carry: a missing one is skipped.</summary>
    public static void SetEnabled(Component? component, bool enabled)
    {
        if (component != null)
            component.Enabled = enabled;
    }
}
