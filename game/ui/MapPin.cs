using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Ui;

namespace Quillfen.Game.Ui;

/// <summary>One place pinned on the map: its pin, where it is on the ground (x, z) and the missions it carries.</summary>
[Serializable]
public sealed class MapPin
{
    public UiRect? rect;
    public Vector2 at;
    /// <summary>The pin goes once every one of these is cleared; a place with none keeps its pin.</summary>
    public int[] missions = [];
}
