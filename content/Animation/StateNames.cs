namespace Quillfen.Content.Animation;

/// <summary>The animator states and layers of the students' controllers, as the game and the kits play them.</summary>
public static class StateNames
{
    public const string Idle = "Idle";
    public const string Run = "Run";
    public const string Sprint = "Sprint";
    public const string Crawl = "Crawl";
    public const string Swimming = "Swimming";
    public const string Jump = "Jump";
    public const string Crouch = "Crouch";
    public const string CrouchWalk = "CrouchWalk";

    public const string Attack = "Attack";
    public const string Axe = "AXE";
    public const string Sword = "SWORD";
    public const string Mace = "MACE";
    public const string SpikeMace = "SPIKEMACE";
    public const string BloodSword = "BLOODSWORD";
    public const string Death = "Death";

    public const string Sit = "Sit";
    public const string Sit2 = "Sit2";
    public const string Sit3 = "Sit3";
    public const string Liedown = "Liedown";
    public const string Pose1 = "Pose1";
    public const string Pose2 = "Pose2";
    public const string Pose3 = "Pose3";
    public const string Salute = "Salute";
    public const string Hugshoulder = "Hugshoulder";
    public const string Rei = "Rei";
    public const string Cry = "Cry";
    public const string Dance1 = "Dance1";
    public const string Dance2 = "Dance2";
    public const string Dance3 = "Dance3";

    /// <summary>Layer 1, where a rider's seat overrides whatever the base layer plays.</summary>
    public const string VehicleLayer = "Vehicle";
    public const string NotRiding = "NotRiding";
    public const string AutoBikeSit = "AutoBikeSit";

    /// <summary>Layer 2, the arms of the shooter mode over the legs of the base layer.</summary>
    public const string UpperBodyLayer = "Upper Body";
    public const string HandsFree = "HandsFree";
    public const string Aim = "Aim";
    public const string Fire = "Fire";
    public const string Throw = "Throw";
}
