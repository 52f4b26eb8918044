namespace Quillfen.Engine.Physics;

/// <summary>Whether a query reports trigger volumes.</summary>
public enum TriggerChoice
{
    Ignore,
    Include,
}
