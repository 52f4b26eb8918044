using Quillfen.Engine;

namespace Quillfen.Game.Media;

/// <summary>
/// Names photo mode's "normal interface" by the objects' names, and hands them to <see cref="photo"/> as the scene
/// comes up, so a canvas added to the play screen is hidden for photos by adding its name here.
/// </summary>
public sealed class PhotoInterface : Component
{
    public string[] names = [];
    public Photo? photo;

    protected override void OnCreated()
    {
        if (photo == null)
            return;
        foreach (var name in names)
            if (SceneObject.Find(name) is { } obj && !photo.closeUI.Contains(obj))
                photo.closeUI.Add(obj);
    }
}
