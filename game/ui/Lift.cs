using System.Numerics;
using Quillfen.Game.Avatar;
using Quillfen.Game.Core;

namespace Quillfen.Game.Ui;

/// <summary>
/// A lift car: "[B] floor" while the player stands in it; B takes the player to <see cref="arrival"/> on the other
/// floor of the same scene, into the car there, facing <see cref="arrivalYaw"/>.
/// </summary>
public sealed class Lift : DoorPrompt
{
    public string floorName = "";
    public string floorNameEng = "";
    public Vector3 arrival;
    public float arrivalYaw;

    protected override string PromptText => TextLocalizer.textSet("[B] " + floorName, "[B] " + floorNameEng);

    protected override void GoingThrough(string destination)
    {
        if (ModelSelect.model is not { ActiveInHierarchy: true } player)
            return;
        player.Transform.Position = arrival;
        player.Transform.EulerAngles = new Vector3(0, arrivalYaw, 0);
    }
}
