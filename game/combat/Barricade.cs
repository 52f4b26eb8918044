using Quillfen.Engine;

namespace Quillfen.Game.Combat;

/// <summary>Removes its object as soon as the scene starts: what blocks the way while a scene is authored.</summary>
public class Barricade : Component
{
    protected override void OnFirstFrame() => SceneObject.Destroy(SceneObject);
}
