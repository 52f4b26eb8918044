namespace Quillfen.Engine.Rendering;

/// <summary>The drawing, UI, input and audio state that outlives scenes, forgotten together for a test.</summary>
public static class Presentation
{
    internal static void Reset()
    {
        Ui.Canvas.ForgetAll();
        Ui.UiLayout.Reset();
        Ui.PointerRouter.Reset();
        Ui.PanelStack.Reset();
        Input.InputPhase.Reset();
        Ui.Gui.Reset();
        MeshRenderer.ForgetAll();
        BodyRenderer.ForgetAll();
        Camera.ForgetAll();
        TextMeshes.ForgetAll();
        Light.ForgetAll();
        ParticleSystem.ForgetAll();
        Decal.ForgetAll();
        RenderSettings.Reset();
        Audio.AudioOutput.Backend = null;
    }
}
