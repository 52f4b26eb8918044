using Quillfen.Engine;
using Quillfen.Engine.Physics;
using Quillfen.Game.Core;

namespace Quillfen.Game.Story;

/// <summary>The volume inside a goal's mouth: the football crossing into it is a goal.</summary>
public class FootballGoal : Component
{
    public const string BallName = "SoccerBall";

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.SceneObject.Name == BallName)
            MissionDataBase.football = true;
    }
}
