using Quillfen.Engine;
using Quillfen.Engine.Rendering;
using Quillfen.Game.Avatar;
using Quillfen.Game.Core;
using Quillfen.Game.Player;
using Quillfen.Kits.Locomotion;

namespace Quillfen.Game.Media;

/// <summary>
/// Photo mode: the play interface goes, the photo panel with its fixed stick comes, the follow camera takes zoom
/// and height, a frame is laid over the view, and the player's own body can be hidden for a shot of the scenery.
/// Photo mode frames the shot with the follow camera, so opened from the shooter mode it goes over to the sandbox
/// mode, and back again on leaving.
/// </summary>
public sealed class Photo : Component
{
    /// <summary>The character models' body objects and the skeleton's root, hidden for a shot without the player.</summary>
    public static readonly string[] BodyNames = { "m01", "f02", "f05", "PelvisRoot" };

    public SceneObject? joystick;
    public SceneObject? photoUI;
    public SceneObject? helpPhotoUI;
    public List<SceneObject> closeUI = new();
    public List<SceneObject> frame = new();
    /// <summary>The frame in use, kept across scenes and visits.</summary>
    public static int frameID;
    /// <summary>What leaving gives the follow camera back, whatever zoom did.</summary>
    public float defaultFieldOfView = 60f;
    public float defaultHeight = 1f;
    /// <summary>The play buttons, whose C steps the poses.</summary>
    public ButtonController? buttons;

    bool cameFromShooter;

    public bool IsOpen => photoUI is { ActiveSelf: true };

    public void OnButton()
    {
        if (IsOpen)
            return;
        ToSandbox();
        photoUI?.SetActive(true);
        SetJoystick(true);
        foreach (var obj in closeUI)
            obj?.SetActive(false);
        if (FollowCamera()?.GetComponent<CameraZoom>() is { } zoom)
            zoom.Enabled = true;
        if (frameID >= 0 && frameID < frame.Count)
            frame[frameID]?.SetActive(true);
        if (ConfigDataBase.configData is { helpPhoto: true })
            helpPhotoUI?.SetActive(true);
    }

    public void OnClose()
    {
        SetJoystick(false);
        photoUI?.SetActive(false);
        foreach (var obj in closeUI)
            obj?.SetActive(true);
        foreach (var part in BodyParts())
            part.SetActive(true);
        if (FollowCamera() is { } follow)
        {
            if (follow.GetComponent<CameraZoom>() is { } zoom)
                zoom.Enabled = false;
            if (follow.GetComponent<Camera>() is { } view)
                view.FieldOfView = defaultFieldOfView;
            if (follow.GetComponent<LocomotionCamera>() is { } locomotion)
                locomotion.Height = defaultHeight;
        }
        helpPhotoUI?.SetActive(false);
        BackToShooter();
    }

    public void OnFrameSlect()
    {
        frameID++;
        if (frameID >= frame.Count)
            frameID = 0;
        for (int i = 0; i < frame.Count; i++)
            frame[i]?.SetActive(i == frameID);
    }

    public void OnSelfPhoto()
    {
        foreach (var part in BodyParts())
            part.SetActive(!part.ActiveSelf);
    }

    /// <summary>The next pose, as C steps them in the sandbox mode.</summary>
    public void OnPose() => buttons?.OnDownC();

    void SetJoystick(bool on)
    {
        if (joystick == null)
            return;
        joystick.SetActive(on);
        if (joystick.GetComponent<JoystickControllerB>() is { } stick)
            stick.Enabled = on;
    }

    static SceneObject? FollowCamera() => ModelSelect.model?.GetComponent<CameraMode>()?.thirdCamera;

    static List<SceneObject> BodyParts()
    {
        var parts = new List<SceneObject>();
        if (ModelSelect.model is { } model)
            foreach (var obj in GetAllChildren.GetAll(model))
                if (Array.IndexOf(BodyNames, obj.Name) >= 0)
                    parts.Add(obj);
        return parts;
    }

    void ToSandbox()
    {
        cameFromShooter = false;
        if (CameraMode.onMode != CameraMode.CameraType.THIRDPERSON || !ButtonController.buttonF_Enabel
            || ModelSelect.model?.GetComponent<CameraMode>() is not { } mode)
            return;
        ButtonController.stateF = false;
        mode.OnChange();
        cameFromShooter = true;
    }

    void BackToShooter()
    {
        if (!cameFromShooter || ModelSelect.model?.GetComponent<CameraMode>() is not { } mode)
            return;
        cameFromShooter = false;
        ButtonController.stateF = true;
        mode.OnChange();
    }

    public static void ResetStatics() => frameID = 0;
}
