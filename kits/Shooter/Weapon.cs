using Quillfen.Engine;

namespace Quillfen.Kits.Shooter;

/// <summary>One entry of a motor's weapon list: the weapon in the hand, and where it sits while not drawn.</summary>
[Serializable]
public class Weapon
{
    /// <summary>The drawn weapon, usually under the right-hand bone; its <see cref="Gun"/> fires.</summary>
    public SceneObject? Item;

    /// <summary>The weapon shown on the body while another is drawn (or none); may be null.</summary>
    public SceneObject? Holster;

    public Gun? Gun => Item?.GetComponent<Gun>();
}
