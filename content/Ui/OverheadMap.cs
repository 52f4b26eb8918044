using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;
using Quillfen.Content.Town;
using Quillfen.Game.Core;
using Quillfen.Game.Player;
using Quillfen.Game.Ui;

namespace Quillfen.Content.Ui;

/// <summary>
/// The map in the top-right corner: a camera high over the player (or the vehicle it drives) drawing into a picture,
/// with a dot in the middle for where the player is: orange on foot, blue at the wheel. It looks straight down along
/// parallel lines and shows the still town from a picture made once per area, with only what moves (vehicles, map
/// markers) drawn live over it. Pins name the places where missions wait, on the map's edge while they are beyond it.
/// </summary>
public static class OverheadMap
{
    const float Height = 60f;
    const int Pixels = 256;
    const float Size = 200f;
    const float Dot = 16f;
    static readonly Color OnFoot = Color.FromBytes(255, 140, 50);
    static readonly Color Driving = Color.FromBytes(60, 140, 255);
    const float Pin = 10f, PinLabel = 11f;
    static readonly Color PinColor = Color.FromBytes(150, 70, 220);

    /// <summary>
    /// Builds the map into the scene being built, following the player and whichever of <paramref name="vehicles"/>
    /// is driven, with a pin for each of <paramref name="places"/>.
    /// </summary>
    public static SubCam Build(IReadOnlyList<SceneObject> vehicles, IReadOnlyList<MapPlace>? places = null)
    {
        var picture = new RenderTexture(Pixels, Pixels);
        var above = new SceneObject("SubCam");
        above.Transform.Position = new Vector3(0, Height, 0);
        // Looking straight down, north up.
        above.Transform.EulerAngles = new Vector3(90, 0, 0);
        var camera = above.AddComponent<Camera>();
        camera.FieldOfView = 60;
        camera.Orthographic = true;
        // The ground it shows is as wide as a 60° view from this height saw.
        camera.OrthographicSize = Height * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        camera.SceneryFromPicture = true;
        camera.Depth = -1;
        camera.TargetTexture = picture;
        camera.ClearFlags = CameraClear.SolidColor;
        camera.BackgroundColor = Color.FromBytes(132, 200, 112);

        var canvas = UiParts.Canvas("MapCanvas").Transform;
        var frame = UiParts.Box(canvas, "MapFrame", Color.FromBytes(255, 255, 255, 230));
        frame.Rect.Place(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(Size, Size), new Vector2(1, 1));
        frame.Image.CornerRadius = 18;
        var map = UiParts.Box(frame.Rect.Transform, "Map", Color.White);
        map.Rect.Stretch(5);
        map.Image.Texture = picture.Texture;
        map.Image.CornerRadius = 14;

        if (places != null)
            Pins(map.Rect.Transform, above, camera.OrthographicSize * 2, places);

        var follow = above.AddComponent<SubCam>();
        follow.target = new SceneObject?[vehicles.Count + 1];
        for (int i = 0; i < vehicles.Count; i++)
            follow.target[i + 1] = vehicles[i];
        follow.marker = Marker(map.Rect.Transform, "PlayerMarker", OnFoot);
        follow.camMarker = Marker(map.Rect.Transform, "VehicleMarker", Driving);
        follow.camMarker.SetActive(false);
        return follow;
    }

    /// <summary>A dot and a name for each place, placed every frame by <see cref="MapPins"/> round the camera.</summary>
    static void Pins(Transform map, SceneObject above, float span, IReadOnlyList<MapPlace> places)
    {
        var pins = above.AddComponent<MapPins>();
        (pins.centre, pins.span, pins.size, pins.margin) = (above.Transform, span, Size - 10, Pin);
        foreach (var place in places)
        {
            var (rect, image) = UiParts.Box(map, "Pin", Color.White);
            rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Pin + 3, Pin + 3), new Vector2(0.5f, 0.5f));
            image.CornerRadius = (Pin + 3) / 2;
            var dot = UiParts.Box(rect.Transform, "Dot", PinColor);
            dot.Rect.Stretch(1.5f);
            dot.Image.CornerRadius = Pin / 2;
            var (labelRect, label) = UiParts.Label(rect.Transform, "Name", TextLocalizer.textSet(place.Japanese, place.English), (int)PinLabel);
            labelRect.Place(new Vector2(0.5f, 0f), new Vector2(0, -1), new Vector2(120, PinLabel + 4), new Vector2(0.5f, 1f));
            (label.Alignment, label.Color) = (TextAlignment.MiddleCenter, Color.FromBytes(60, 30, 100));
            pins.pins.Add(new MapPin { rect = rect, at = new Vector2(place.X, place.Z), missions = place.Missions });
        }
    }

    static SceneObject Marker(Transform map, string name, Color color)
    {
        var ring = UiParts.Box(map, name, Color.White);
        ring.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Dot + 4, Dot + 4), new Vector2(0.5f, 0.5f));
        ring.Image.CornerRadius = (Dot + 4) / 2;
        var dot = UiParts.Box(ring.Rect.Transform, "Dot", color);
        dot.Rect.Stretch(2);
        dot.Image.CornerRadius = Dot / 2;
        return ring.Rect.SceneObject;
    }
}
