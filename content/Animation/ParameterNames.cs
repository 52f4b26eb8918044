namespace Quillfen.Content.Animation;

/// <summary>The parameters of the students' controllers.</summary>
public static class ParameterNames
{
    /// <summary>Float: 0 standing, about 1 running, 2 sprinting; also the crawl's speed.</summary>
    public const string MovingSpeed = "MovingSpeed";

    /// <summary>Float multiplier of the run, 1 unless a hunter sets its own pace.</summary>
    public const string RunSpeed = "RunSpeed";

    /// <summary>Bool: off the ground.</summary>
    public const string Jumping = "Jumping";

    /// <summary>Bool: crouched down.</summary>
    public const string Crouching = "Crouching";

    /// <summary>Bool: holding the gun up to aim.</summary>
    public const string Aiming = "Aiming";

    /// <summary>Bool: firing; each pass of the recoil is one shot.</summary>
    public const string Firing = "Firing";
}
