using System.Collections.Frozen;
using Quillfen.Engine.Input;
using Quillfen.Game.Player;
using Binding = Quillfen.Game.Player.DesktopBindings.Binding;

namespace Quillfen.Game.Input;

/// <summary>
/// The inputs the player can rebind, in groups for the controls screen (play, photo mode, the helicopter, the avatar
/// screen). Each input is read in some places (<see cref="InputUse"/>); no two inputs read in one place share a key
/// or a pad input, and a change that would make them asks first how to settle it (swap or clear). The stick keys and
/// the mouse look lean the photo stick too, so they are rivals of photo mode's inputs as well. Keys the menus keep
/// are never given away, nor the mouse's left button, which is the pointer. Every change is saved to the bindings file.
/// </summary>
public static class ControlBindings
{
    /// <summary>The move and camera keys: they lean the sticks in play and the photo stick in photo mode.</summary>
    public static readonly Binding[] Sticks =
    [
        DesktopBindings.MoveForward, DesktopBindings.MoveBack, DesktopBindings.MoveLeft, DesktopBindings.MoveRight,
        DesktopBindings.LookUp, DesktopBindings.LookDown, DesktopBindings.LookLeft, DesktopBindings.LookRight,
    ];

    public static readonly Binding[] Play = [.. DesktopBindings.Buttons, DesktopBindings.PhotoMode, .. Sticks, DesktopBindings.MouseLook];

    public static readonly Binding[] Photo =
    [
        .. DesktopBindings.PhotoButtons,
        DesktopBindings.ZoomIn, DesktopBindings.ZoomOut, DesktopBindings.Raise, DesktopBindings.Lower,
    ];

    public static readonly Binding[][] Groups = [Play, Photo, DesktopBindings.Helicopter, DesktopBindings.Avatar];

    /// <summary>Every input, group after group.</summary>
    public static readonly Binding[] All = [.. Play, .. Photo, .. DesktopBindings.Helicopter, .. DesktopBindings.Avatar];

    static readonly FrozenDictionary<Binding, InputUse> uses = Uses();
    static readonly FrozenDictionary<Binding, Binding[]> rivals = Rivals();

    /// <summary>Esc (menu), Enter (cards), F1 (this overlay) and F11 (full screen), wherever the input is read.</summary>
    public static readonly Key[] ReservedKeys = [Key.Escape, Key.Enter, Key.F1, Key.F11];

    /// <summary>Tab and M (missions, map) besides, in play and photo mode.</summary>
    static readonly Key[] reservedInPlay = [Key.Tab, Key.M];

    /// <summary>The avatar screen's frame moves with the arrows and presses with Space.</summary>
    static readonly Key[] reservedInAvatar = [Key.Up, Key.Down, Key.Left, Key.Right, Key.Space];

    static readonly GamepadButton[] padReservedInAvatar =
        [GamepadButton.DPadUp, GamepadButton.DPadDown, GamepadButton.DPadLeft, GamepadButton.DPadRight, GamepadButton.South, GamepadButton.Back];

    /// <summary>Start pauses.</summary>
    public const GamepadButton ReservedPad = GamepadButton.Start;

    /// <summary>Goes up with every change, so a label showing a binding knows to write itself again.</summary>
    public static int Version { get; private set; }

    public static Binding? Find(string id) => Array.Find(All, b => b.Id == id);

    static FrozenDictionary<Binding, InputUse> Uses()
    {
        var table = new Dictionary<Binding, InputUse>();
        // A and G are climb and descent's buttons in the helicopter, where their own keys are not read.
        foreach (var binding in Play)
            table[binding] = binding == DesktopBindings.For('A') || binding == DesktopBindings.For('G') ? InputUse.Play : InputUse.Play | InputUse.Helicopter;
        foreach (var binding in (Binding[])[.. Sticks, DesktopBindings.MouseLook])
            table[binding] = InputUse.Play | InputUse.Helicopter | InputUse.Photo;
        foreach (var binding in Photo)
            table[binding] = InputUse.Photo;
        foreach (var binding in DesktopBindings.Helicopter)
            table[binding] = InputUse.Helicopter;
        foreach (var binding in DesktopBindings.Avatar)
            table[binding] = InputUse.Avatar;
        return table.ToFrozenDictionary();
    }

    static FrozenDictionary<Binding, Binding[]> Rivals()
    {
        var table = new Dictionary<Binding, Binding[]>();
        foreach (var binding in All)
            table[binding] = Array.FindAll(All, other => other != binding && (uses[other] & uses[binding]) != 0);
        return table.ToFrozenDictionary();
    }

    /// <summary>Where <paramref name="binding"/> is read.</summary>
    public static InputUse UseOf(Binding binding) => uses.GetValueOrDefault(binding);

    /// <summary>The other inputs read where <paramref name="binding"/> is, which must not share its key or pad input.</summary>
    public static Binding[] RivalsOf(Binding binding) => rivals.GetValueOrDefault(binding) ?? [];

    /// <summary>Whether <paramref name="input"/> is kept from <paramref name="binding"/> (by the menus, or as the pointer).</summary>
    public static bool IsReserved(Binding binding, KeyInput input)
    {
        if (input.Mouse == MouseButton.Left || Array.IndexOf(ReservedKeys, input.Key) >= 0)
            return true;
        var use = UseOf(binding);
        return ((use & ~InputUse.Avatar) != 0 && Array.IndexOf(reservedInPlay, input.Key) >= 0)
            || ((use & InputUse.Avatar) != 0 && Array.IndexOf(reservedInAvatar, input.Key) >= 0);
    }

    public static bool IsReserved(Binding binding, PadInput input) =>
        input.Button == ReservedPad
        || ((UseOf(binding) & InputUse.Avatar) != 0 && input.Button is { } button && Array.IndexOf(padReservedInAvatar, button) >= 0);

    /// <summary>The other input read with <paramref name="binding"/> that holds <paramref name="key"/>, if any.</summary>
    public static Binding? KeyHolder(Binding binding, KeyInput key)
    {
        if (key.IsNone)
            return null;
        foreach (var other in RivalsOf(binding))
            if (other.KeyInput == key)
                return other;
        return null;
    }

    public static Binding? PadHolder(Binding binding, PadInput input)
    {
        if (input.IsNone)
            return null;
        foreach (var other in RivalsOf(binding))
            if (other.PadInput == input)
                return other;
        return null;
    }

    /// <summary>
    /// Gives <paramref name="binding"/> the key; every input read with it that held the key (one in play and one in
    /// the helicopter, say) takes its old key or is cleared as <paramref name="choice"/> says; one that would clash
    /// with the old key where it is read is cleared. A reserved key changes nothing and answers false.
    /// </summary>
    public static bool SetKey(Binding binding, KeyInput key, ConflictChoice choice)
    {
        if (IsReserved(binding, key))
            return false;
        var old = binding.KeyInput;
        binding.SetKey(key);
        foreach (var holder in RivalsOf(binding))
            if (!key.IsNone && holder.KeyInput == key)
                holder.SetKey(choice == ConflictChoice.Swap && KeyHolder(holder, old) == null ? old : KeyInput.None);
        Changed();
        return true;
    }

    public static bool SetPad(Binding binding, PadInput input, ConflictChoice choice)
    {
        if (binding.PadFixed || IsReserved(binding, input))
            return false;
        var old = binding.PadInput;
        binding.SetPad(input);
        foreach (var holder in RivalsOf(binding))
            if (!input.IsNone && holder.PadInput == input)
                holder.SetPad(choice == ConflictChoice.Swap && !holder.PadFixed && PadHolder(holder, old) == null ? old : PadInput.None);
        Changed();
        return true;
    }

    public static void ResetToDefaults()
    {
        ResetQuietly();
        Changed();
    }

    static void ResetQuietly()
    {
        foreach (var binding in All)
            binding.Reset();
    }

    static void Changed()
    {
        Version++;
        BindingsFile.Save();
    }

    /// <summary>Reads the bindings file of the data folder (the game's start).</summary>
    public static void Load()
    {
        ResetQuietly();
        BindingsFile.Load();
        Version++;
    }

    public static void ResetStatics()
    {
        ResetQuietly();
        Version = 0;
        BindingsFile.ResetStatics();
    }
}
