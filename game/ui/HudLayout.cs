using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Input;
using Quillfen.Engine.Rendering;
using Quillfen.Engine.Ui;
using Quillfen.Game.Core;
using Quillfen.Game.Player;

namespace Quillfen.Game.Ui;

/// <summary>
/// Lays the play HUD out from its anchors whenever the window's shape or the UI scale changes, so nothing overlaps:
/// three corner blocks (top left, top right, the buttons in the lower right) keep the shape they were built with and
/// shrink together as far as the window needs; the move stick rests in the lower left and the camera stick left of
/// the buttons; the banner, the prompts and the notices go down the free column between them. Elements are named in
/// <see cref="plan"/> and found once; one a scene lacks is skipped.
/// </summary>
public class HudLayout : Component
{
    /// <summary>A gap between blocks and from the window's edge, in canvas units.</summary>
    public const float Margin = 12;
    const float StickSize = 200, KnobSize = 90;
    const float MinimumScale = 0.3f;

    static readonly Vector2 bannerSize = new(900, 110), promptSize = new(640, 44), noticeSize = new(880, 44);

    public List<(string Name, HudBlock Block)> plan = new();
    public JoystickController? moveStick, cameraStick;

    readonly List<Member> members = new();
    int laidOutWidth = -1, laidOutHeight = -1;
    float laidOutScale = -1;
    bool hidden;

    /// <summary>One element: its rectangle and the position and size it was built with.</summary>
    sealed record Member(UiRect Rect, HudBlock Block, Vector2 Home, Vector2 Size)
    {
        /// <summary>Its canvas's window pixels per unit, also while that canvas is hidden (the map's starts so).</summary>
        public float Factor => Rect.Canvas?.GetComponent<CanvasScaler>()?.ScaleFor(Screen.Width, Screen.Height) ?? 1f;

        /// <summary>Its scale at the last layout, to show it again at after hiding.</summary>
        public float ShownScale { get; set; } = 1f;
    }

    /// <summary>The corner blocks' scale at the last layout (1 = as built).</summary>
    public float BlockScale { get; private set; } = 1f;

    protected override void OnFirstFrame()
    {
        var rects = SceneObject.FindComponents<UiRect>(includeInactive: true);
        foreach (var (name, block) in plan)
            foreach (var rect in rects)
                if (rect.SceneObject.Name == name && rect.Canvas != null && rect.ParentRect == null)
                    members.Add(new Member(rect, block, rect.AnchoredPosition, rect.SizeDelta));
    }

    protected override void OnLateFrame()
    {
        if (Screen.Width != laidOutWidth || Screen.Height != laidOutHeight || CanvasScaler.UserScale != laidOutScale)
            Layout();
        ShowControls(!DisplayOptions.HideTouchControls || Gamepad.IsConnected || Touches.Count > 0);
    }

    /// <summary>Places everything for the window as it is now; tests call it after changing the window's size.</summary>
    public void Layout()
    {
        (laidOutWidth, laidOutHeight, laidOutScale) = (Screen.Width, Screen.Height, CanvasScaler.UserScale);
        float width = Screen.Width, height = Screen.Height;
        float unit = StickFactor();
        float margin = Margin * unit, stick = StickSize * unit;
        var topLeft = Extent(HudBlock.TopLeft, unit);
        var topRight = Extent(HudBlock.TopRight, unit);
        var buttons = Extent(HudBlock.Buttons, unit);
        float banner = Has(HudBlock.Banner) ? bannerSize.Y * unit : 0, prompt = Has(HudBlock.Prompt) ? promptSize.Y * unit : 0,
            door = Has(HudBlock.DoorPrompt) ? promptSize.Y * unit : 0, notice = Has(HudBlock.Notice) ? noticeSize.Y * unit : 0;

        // Each limit is where two neighbours would touch: the top blocks side by side, the map over the buttons,
        // the sticks beside the buttons, and the free column from the top-left block down to the move stick.
        float scale = 1f;
        scale = Limit(scale, width - 3 * margin, topLeft.X + topRight.X);
        scale = Limit(scale, height - 3 * margin, topRight.Y + buttons.Y);
        scale = Limit(scale, width - 5 * margin, buttons.X + 2 * stick);
        scale = Limit(scale, height - 7 * margin, topLeft.Y + banner + prompt + door + notice + stick);
        BlockScale = scale = Math.Max(scale, MinimumScale);

        foreach (var member in members)
        {
            if (member.Block is HudBlock.TopLeft or HudBlock.TopRight or HudBlock.Buttons)
            {
                // Canvases may scale apart (one follows the window's width, another the blend): every element is
                // placed in window pixels at the play canvas's scale, then put back into its own canvas's units.
                float own = scale * unit / member.Factor;
                member.ShownScale = own;
                float shown = member.Block == HudBlock.Buttons && hidden ? 0 : own;
                member.Rect.AnchoredPosition = member.Home * own;
                member.Rect.Transform.LocalScale = new Vector3(shown, shown, 1);
            }
        }

        // The free column: right of the left edge, left of the camera stick and of the crosshair in the middle, from
        // under the top-left block down to the move stick.
        stick *= scale;
        float left = margin, right = MathF.Min(width - scale * buttons.X - stick - 2 * margin, width / 2 - 2 * margin);
        float top = height - scale * topLeft.Y - margin;
        Column(HudBlock.Banner, bannerSize, left, right, top, scale * unit);
        Column(HudBlock.Prompt, promptSize, left, right, top - scale * banner - margin, scale * unit);
        Column(HudBlock.DoorPrompt, promptSize, left, right, top - scale * (banner + prompt) - 2 * margin, scale * unit);
        Column(HudBlock.Notice, noticeSize, left, right, stick + 2 * margin + scale * notice, scale * unit);

        var centre = new Vector2(width, height) / 2 / unit;
        float half = StickSize * scale / 2;
        Rest(moveStick, new Vector2(Margin + half, Margin + half) - centre, scale);
        Rest(cameraStick, new Vector2(width / unit - scale * buttons.X / unit - 2 * Margin - half, Margin + half) - centre, scale);
    }

    /// <summary>Where a stick shows while keys steer it, and its size there (its own scale is its shown-or-hidden flag).</summary>
    static void Rest(JoystickController? stick, Vector2 home, float scale)
    {
        if (stick == null)
            return;
        stick.SteerHome = home;
        if (stick.GetComponent<UiRect>() is { } rect)
            rect.SizeDelta = new Vector2(StickSize, StickSize) * scale;
        if (stick.Transform.Find(JoystickController.STICK_NAME)?.SceneObject.GetComponent<UiRect>() is { } knob)
            knob.SizeDelta = new Vector2(KnobSize, KnobSize) * scale;
    }

    static float Limit(float scale, float room, float scaled) => scaled <= 0 ? scale : MathF.Min(scale, room / scaled);

    /// <summary>A block's reach from its corner in window pixels at scale 1: how far right or left, and how far down or up.</summary>
    Vector2 Extent(HudBlock block, float unit)
    {
        var reach = Vector2.Zero;
        foreach (var member in members)
        {
            if (member.Block != block)
                continue;
            var rect = member.Rect;
            var low = member.Home - member.Size * rect.Pivot;
            var high = low + member.Size;
            var far = new Vector2(rect.AnchorMin.X < 0.5f ? high.X : -low.X, rect.AnchorMin.Y < 0.5f ? high.Y : -low.Y);
            reach = Vector2.Max(reach, far * unit);
        }
        return reach;
    }

    /// <summary>
    /// Puts a slot's elements at the top of their box (pixels, y up), centred between left and right, as wide as fits,
    /// at <paramref name="pixels"/> window pixels per unit of their design size.
    /// </summary>
    void Column(HudBlock block, Vector2 size, float left, float right, float top, float pixels)
    {
        foreach (var member in members)
        {
            if (member.Block != block)
                continue;
            var rect = member.Rect;
            float factor = member.Factor;
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.Pivot = new Vector2(0.5f, 1);
            float own = pixels / factor;
            rect.AnchoredPosition = new Vector2((left + right) / 2, top) / factor;
            rect.SizeDelta = new Vector2(MathF.Min(size.X, (right - left) / pixels), size.Y);
            rect.Transform.LocalScale = new Vector3(own, own, 1);
        }
    }

    bool Has(HudBlock block)
    {
        foreach (var member in members)
            if (member.Block == block)
                return true;
        return false;
    }

    /// <summary>Window pixels per canvas unit of the play canvas, the one the sticks and buttons are on.</summary>
    float StickFactor() =>
        moveStick?.GetComponent<UiRect>()?.Canvas?.GetComponent<CanvasScaler>()?.ScaleFor(Screen.Width, Screen.Height) ?? CanvasScaler.UserScale;

    /// <summary>The buttons and sticks hide (scale zero: no drawing, no pointers) while the setting says so and no pad or finger plays.</summary>
    void ShowControls(bool show)
    {
        if (show == hidden)
        {
            hidden = !show;
            foreach (var member in members)
                if (member.Block == HudBlock.Buttons)
                    member.Rect.Transform.LocalScale = show ? new Vector3(member.ShownScale, member.ShownScale, 1) : Vector3.Zero;
        }
        // Keys steering a stick show it again each frame; hidden, it stays hidden.
        if (hidden)
        {
            if (moveStick != null)
                moveStick.Transform.LocalScale = Vector3.Zero;
            if (cameraStick != null)
                cameraStick.Transform.LocalScale = Vector3.Zero;
        }
    }
}
