namespace Quillfen.Game.Media;

/// <summary>The system's share chooser: a text, a link and the path of an image to pass on.</summary>
public interface IShareSheet
{
    void Share(string text, string link, string imagePath);
}
