using System.Numerics;
using Quillfen.Engine;
using Quillfen.Game.Core;

namespace Quillfen.Game.Ui;

/// <summary>
/// Pins on the overhead map for the places where missions wait: a place within the map's view sits where it is, a
/// place beyond it sits on the map's edge in its direction, so the player knows which way to go. A pin goes once
/// all the missions of its place are cleared.
/// </summary>
public class MapPins : Component
{
    /// <summary>What the map is centred on: its overhead camera.</summary>
    public Transform? centre;
    /// <summary>Metres of ground across the map, and the map's width in its own units.</summary>
    public float span = 1f, size = 1f;
    /// <summary>How far inside the map's edge the pins of far places stay.</summary>
    public float margin;
    public List<MapPin> pins = new();

    protected override void OnLateFrame()
    {
        if (centre == null)
            return;
        var middle = new Vector2(centre.Position.X, centre.Position.Z);
        float scale = size / span, reach = size / 2 - margin;
        foreach (var pin in pins)
        {
            if (pin.rect == null)
                continue;
            bool shown = !AllCleared(pin.missions);
            if (pin.rect.SceneObject.ActiveSelf != shown)
                pin.rect.SceneObject.SetActive(shown);
            if (!shown)
                continue;
            var offset = (pin.at - middle) * scale;
            float far = MathF.Max(MathF.Abs(offset.X), MathF.Abs(offset.Y));
            // Pulled in along its own direction, so a far pin still points the right way.
            if (far > reach)
                offset *= reach / far;
            pin.rect.AnchoredPosition = offset;
        }
    }

    static bool AllCleared(int[] missions)
    {
        if (missions.Length == 0)
            return false;
        foreach (int id in missions)
            if (!Cleared(id))
                return false;
        return true;
    }

    static bool Cleared(int id)
    {
        foreach (var mission in MissionDataBase.missionData)
            if (mission.id == id)
                return mission.clear;
        return false;
    }
}
