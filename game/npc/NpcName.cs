using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Combat;
using Quillfen.Game.Core;

namespace Quillfen.Game.Npc;

/// <summary>
/// The name over a character, on its child "NpcName", turned to the camera every frame. A named character (the
/// mission targets) shows its name in the system's language; one left unnamed draws a line of the name list at
/// random and shows its second field. The death watchers know the named ones by <see cref="nameStrJpn"/>.
/// </summary>
public class NpcName : Component, IJapaneseName
{
    public const string LabelName = "NpcName";

    public TextMesh? npcName;
    public Camera? rotateCamera;
    public string nameStrJpn = "";
    public string nameStrEng = "";

    public string JapaneseName => nameStrJpn;

    protected override void OnFirstFrame()
    {
        npcName = Transform.Find(LabelName)?.SceneObject.GetComponent<TextMesh>();
        if (nameStrJpn.Length == 0 && nameStrEng.Length == 0)
            DrawName();
        if (npcName != null)
            npcName.Text = nameStrJpn.Length == 0 && nameStrEng.Length == 0 ? "" : TextLocalizer.textSet(nameStrJpn, nameStrEng);
    }

    /// <summary>Both names from one line drawn at random: the list is already in the system's language.</summary>
    void DrawName()
    {
        var names = GenerateName.csvDatas;
        if (names.Count == 0)
            return;
        names.Shuffle();
        nameStrJpn = nameStrEng = names[0][1];
    }

    protected override void OnLateFrame()
    {
        rotateCamera = Camera.Main;
        if (npcName != null && rotateCamera != null)
            npcName.Transform.Rotation = rotateCamera.Transform.Rotation;
    }
}
