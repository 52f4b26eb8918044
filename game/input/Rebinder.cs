using Quillfen.Engine;
using Quillfen.Engine.Core;
using Quillfen.Engine.Input;
using Quillfen.Engine.Ui;
using Quillfen.Game.Core;
using Binding = Quillfen.Game.Player.DesktopBindings.Binding;

namespace Quillfen.Game.Input;

/// <summary>
/// The controls screen's listener: once asked to rebind an input it takes the next key or mouse button (or gamepad
/// button or trigger) pressed, and gives it to the input, or, when another input of the group holds it, waits for the player
/// to swap, clear or cancel. While it listens it sits on top of the panels, so Enter, Esc and the pad's buttons reach
/// it as keys to bind rather than as confirm and back. Esc (or the pad's Start) cancels.
/// </summary>
public sealed class Rebinder : Component, IInputReceiver, IPanel
{
    public enum Phase
    {
        Idle,
        Listening,
        Conflict,
    }

    static readonly Key[] keys = Enum.GetValues<Key>();
    static readonly GamepadButton[] padButtons = Enum.GetValues<GamepadButton>();
    static readonly MouseButton[] mouseButtons = Enum.GetValues<MouseButton>();

    /// <summary>The line that says what is going on; written on every change.</summary>
    public UiText? prompt;
    /// <summary>Shown while a conflict waits for swap, clear or cancel.</summary>
    public SceneObject? conflictDialog;
    public UiText? conflictText;

    int askedInFrame = -1;
    /// <summary>A trigger counts once it has been let go since listening began: one already held is not a new pull.</summary>
    bool leftTriggerArmed, rightTriggerArmed;

    public Phase State { get; private set; }
    public Binding? Target { get; private set; }
    /// <summary>Listening for a gamepad input rather than a key.</summary>
    public bool ForGamepad { get; private set; }
    public KeyInput PendingKey { get; private set; }
    public PadInput PendingPad { get; private set; }
    /// <summary>The input that holds what was pressed, while a conflict waits.</summary>
    public Binding? Holder { get; private set; }

    public bool Modal => true;

    protected override void OnEnabled() => InputPhase.AddReceiver(this);

    protected override void OnDisabled()
    {
        InputPhase.RemoveReceiver(this);
        Cancel();
    }

    /// <summary>Starts listening for <paramref name="binding"/>'s new key, or its new pad input.</summary>
    public void Listen(Binding binding, bool gamepad)
    {
        if (gamepad && binding.PadFixed)
        {
            Say(TextLocalizer.textSet("スティックは変更できません", "The sticks cannot be changed"));
            return;
        }
        (Target, ForGamepad, Holder, State) = (binding, gamepad, null, Phase.Listening);
        // The press that asked (a click, Enter, the pad's confirm) is not the key to bind.
        askedInFrame = Runtime.InFrame ? GameTime.FrameCount : -1;
        (leftTriggerArmed, rightTriggerArmed) = (!Pulled(Gamepad.LeftTrigger), !Pulled(Gamepad.RightTrigger));
        PanelStack.Open(this);
        conflictDialog?.SetActive(false);
        Say(gamepad
            ? TextLocalizer.textSet("ゲームパッドのボタンを押してください（Start でやめる）", "Press a gamepad button or trigger (Start cancels)")
            : TextLocalizer.textSet("キーを押してください（Esc でやめる）", "Press a key (Esc cancels)"));
    }

    public void OnInput()
    {
        if (State != Phase.Listening)
            return;
        if (GameTime.FrameCount == askedInFrame)
            return;
        if (Keyboard.WasPressed(Key.Escape) || Gamepad.WasPressed(ControlBindings.ReservedPad))
        {
            Cancel();
            return;
        }
        if (ForGamepad)
        {
            if (PressedPad() is { } pad)
                Offer(KeyInput.None, pad);
        }
        else if (PressedKey() is { } key)
            Offer(key, PadInput.None);
    }

    /// <summary>Gives the target <paramref name="key"/> (or <paramref name="pad"/> when listening for the gamepad).</summary>
    public void Offer(KeyInput key, PadInput pad)
    {
        if (State != Phase.Listening || Target is not { } target)
            return;
        if (ForGamepad ? ControlBindings.IsReserved(target, pad) : ControlBindings.IsReserved(target, key))
        {
            Say(key.Mouse == MouseButton.Left
                ? TextLocalizer.textSet("左ボタンは画面のボタン用です。別のキーを押してください", "The left button works the screen; press another")
                : TextLocalizer.textSet("そのキーはメニュー用です。別のキーを押してください", "That one is kept for the menus; press another"));
            return;
        }
        (PendingKey, PendingPad) = (key, pad);
        Holder = ForGamepad ? ControlBindings.PadHolder(target, pad) : ControlBindings.KeyHolder(target, key);
        if (Holder == null)
        {
            Apply(ConflictChoice.Swap);
            return;
        }
        State = Phase.Conflict;
        PanelStack.Close(this);
        string name = ForGamepad ? KeyNames.Short(pad) : KeyNames.Short(key);
        string text = TextLocalizer.textSet(name + " は「" + InputNames.Of(Holder).Japanese + "」に使われています。入れ替えるか、あちらを外しますか？",
            name + " is used for \"" + InputNames.Of(Holder).English + "\". Swap the two, or clear it there?");
        if (conflictText != null)
            conflictText.Text = text;
        Say(text);
        conflictDialog?.SetActive(true);
    }

    /// <summary>Settles a conflict: swap the two inputs' keys, or leave the other input unbound.</summary>
    public void Resolve(ConflictChoice choice)
    {
        if (State == Phase.Conflict)
            Apply(choice);
    }

    public void Swap() => Resolve(ConflictChoice.Swap);

    public void Clear() => Resolve(ConflictChoice.Clear);

    /// <summary>Stops listening, or drops a conflict waiting for its answer; nothing changes.</summary>
    public void Cancel()
    {
        if (State == Phase.Idle)
            return;
        Finish("");
    }

    void Apply(ConflictChoice choice)
    {
        var target = Target!;
        if (ForGamepad)
            ControlBindings.SetPad(target, PendingPad, choice);
        else
            ControlBindings.SetKey(target, PendingKey, choice);
        Finish(Holder == null ? ""
            : choice == ConflictChoice.Swap
                ? TextLocalizer.textSet("入れ替えました", "Swapped")
                : TextLocalizer.textSet("「" + InputNames.Of(Holder).Japanese + "」を外しました", "\"" + InputNames.Of(Holder).English + "\" is now unbound"));
    }

    void Finish(string message)
    {
        State = Phase.Idle;
        (Target, Holder) = (null, null);
        PanelStack.Close(this);
        conflictDialog?.SetActive(false);
        Say(message);
    }

    void Say(string text)
    {
        if (prompt != null)
            prompt.Text = text;
    }

    static KeyInput? PressedKey()
    {
        foreach (var key in keys)
            if (key != Key.None && Keyboard.WasPressed(key))
                return key;
        foreach (var button in mouseButtons)
            if (Mouse.WasPressed(button))
                return KeyInput.Of(button);
        return null;
    }

    PadInput? PressedPad()
    {
        foreach (var button in padButtons)
            if (Gamepad.WasPressed(button))
                return new PadInput(button, Player.DesktopBindings.Trigger.None);
        if (Pull(Gamepad.LeftTrigger, ref leftTriggerArmed))
            return new PadInput(null, Player.DesktopBindings.Trigger.Left);
        if (Pull(Gamepad.RightTrigger, ref rightTriggerArmed))
            return new PadInput(null, Player.DesktopBindings.Trigger.Right);
        return null;
    }

    /// <summary>A trigger counts once pulled past half way, as the game reads it.</summary>
    static bool Pulled(float trigger) => trigger > 0.5f;

    /// <summary>A pull of a trigger that was let go first; a trigger let go arms itself for the next pull.</summary>
    static bool Pull(float trigger, ref bool armed)
    {
        if (!Pulled(trigger))
        {
            armed = true;
            return false;
        }
        return armed;
    }

    // Keys reach this panel as keys to bind: confirm and back mean nothing here.
    public void Confirm() { }

    public void Back() { }
}
