using Quillfen.Engine.Rendering;

namespace Quillfen.Game.Avatar;

/// <summary>The materials offered for one body mesh.</summary>
[Serializable]
public class MatList
{
    public List<Material> matList;

    public MatList(List<Material> matList) => this.matList = matList;
}
