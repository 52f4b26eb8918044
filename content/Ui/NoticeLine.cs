using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Ui;
using Quillfen.Game.Media;

namespace Quillfen.Content.Ui;

/// <summary>
/// The notice's own canvas: a dark pill near the foot of the screen, clear of the photo panel's buttons on the right,
/// with one line in it, above play and photo mode.
/// </summary>
public static class NoticeLine
{
    public static Notice Build()
    {
        var canvas = UiParts.Canvas("NoticeCanvas", sortOrder: 150);
        var notice = canvas.AddComponent<Notice>();
        var pill = UiKit.Rounded(canvas.Transform, "Notice", new Color(0.08f, 0.1f, 0.16f, 0.82f), 20);
        pill.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(-40, 96), new Vector2(880, 44), new Vector2(0.5f, 0));
        pill.ReceivesPointers = false;
        var line = UiKit.Label(pill.Transform, "Line", "", 19, Color.White);
        line.GetComponent<UiRect>()!.Stretch(12);
        notice.line = line;
        notice.panel = pill.SceneObject;
        pill.SceneObject.SetActive(false);
        return notice;
    }
}
