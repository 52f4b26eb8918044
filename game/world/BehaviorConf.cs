using Quillfen.Engine;

namespace Quillfen.Game.World;

/// <summary>Which way a piece of furniture faces (degrees of yaw), given to whoever sits or lies on it.</summary>
public class BehaviorConf : Component
{
    public float angle;
}
