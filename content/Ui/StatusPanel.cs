/*
 * Builds the status panel and wires its rename form. PlayerDataBase goes on the panel itself and
 * is made first, because the Rename component on the button needs it along with the text input. A
 * click then runs Rename.OnButton with those two and the alert template.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Ui;
using Quillfen.Game.Core;
using Quillfen.Game.Ui;

namespace Quillfen.Content.Ui;

/// <summary>The status panel: the player's name and money, and a field to give the character a new name. Built hidden.</summary>
public static class StatusPanel
{
    public static SceneObject Build(Transform canvas)
    {
        var panel = MenuParts.Panel(canvas, "statusUI", "ステータス", "Status", new Vector2(600, 360));
        var status = panel.SceneObject.AddComponent<PlayerDataBase>();
        status.statusUI = panel.SceneObject;
        var contents = UiKit.Label(panel.Transform, "Contents", "", 22, UiKit.Ink);
        contents.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(520, 90), new Vector2(0.5f, 1));
        contents.Alignment = TextAlignment.UpperLeft;

        var field = UiKit.Rounded(panel.Transform, "NameField", Color.White, 10);
        field.OutlineWidth = 2;
        field.OutlineColor = UiKit.Muted;
        // Centred at -80 and 340 wide, the field spans x -250 to 90; the button, centred at 180
        // and 160 wide, starts at 100, leaving a gap of 10.
        field.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(-80, 40), new Vector2(340, 46), new Vector2(0.5f, 0));
        var shown = UiKit.Label(field.Transform, "Text", "", 20, UiKit.Ink);
        shown.GetComponent<UiRect>()!.Stretch(12);
        shown.Alignment = TextAlignment.MiddleLeft;
        var input = field.SceneObject.AddComponent<UiTextInput>();
        input.Display = shown;
        input.Placeholder = TextLocalizer.textSet("新しい名前", "New name");
        input.CharacterLimit = 16;

        var rename = MenuParts.Button(panel.Transform, "Rename", "名前を変える", "Rename", UiKit.Accent, new Vector2(160, 46), new Vector2(180, 40), new Vector2(0.5f, 0));
        // A bottom pivot makes the offset of 40 count from the button's lower edge, as it does for
        // the field, so the two 46-high boxes line up.
        rename.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0);
        var renamer = rename.SceneObject.AddComponent<Rename>();
        (renamer.inputField, renamer.playerDataBase) = (input, status);
        // The loaded alert is handed over as it is; no copy is put on the canvas here.
        renamer.alertUi = Resources.Load<SceneObject>(AlertTemplate.Path);
        rename.Click.AddListener(renamer.OnButton);
        return panel.SceneObject;
    }
}
