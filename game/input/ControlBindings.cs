using Quillfen.Engine.Input;
using Quillfen.Game.Player;
using Binding = Quillfen.Game.Player.DesktopBindings.Binding;

namespace Quillfen.Game.Input;

/// <summary>
/// The inputs the player can rebind, in groups that are in use at the same time (play, photo mode): within a group
/// no two inputs share a key or a pad input, and a change that would make them asks first how to settle it (swap or
/// clear). The stick keys lean the photo stick too, so they are rivals of photo mode's inputs as well. Keys the menus
/// keep are never given away. Every change is saved to the bindings file.
/// </summary>
public static class ControlBindings
{
    /// <summary>The move and camera keys: they lean the sticks in play and the photo stick in photo mode.</summary>
    public static readonly Binding[] Sticks =
    [
        DesktopBindings.MoveForward, DesktopBindings.MoveBack, DesktopBindings.MoveLeft, DesktopBindings.MoveRight,
        DesktopBindings.LookUp, DesktopBindings.LookDown, DesktopBindings.LookLeft, DesktopBindings.LookRight,
    ];

    public static readonly Binding[] Play = [.. DesktopBindings.Buttons, DesktopBindings.PhotoMode, .. Sticks];

    public static readonly Binding[] Photo =
    [
        .. DesktopBindings.PhotoButtons,
        DesktopBindings.ZoomIn, DesktopBindings.ZoomOut, DesktopBindings.Raise, DesktopBindings.Lower,
    ];

    public static readonly Binding[][] Groups = [Play, Photo];

    static readonly Binding[] photoRivals = [.. Photo, .. Sticks];
    static readonly Binding[] stickRivals = [.. Play, .. Photo];

    /// <summary>Esc (menu), Enter (cards), Tab and M (missions, map), F1 (this overlay) and F11 (full screen).</summary>
    public static readonly Key[] ReservedKeys = [Key.Escape, Key.Enter, Key.Tab, Key.M, Key.F1, Key.F11];

    /// <summary>Start pauses.</summary>
    public const GamepadButton ReservedPad = GamepadButton.Start;

    /// <summary>Goes up with every change, so a label showing a binding knows to write itself again.</summary>
    public static int Version { get; private set; }

    public static Binding? Find(string id)
    {
        foreach (var group in Groups)
            foreach (var binding in group)
                if (binding.Id == id)
                    return binding;
        return null;
    }

    /// <summary>The inputs in use at the same time as <paramref name="binding"/>, which must not share its key or pad input.</summary>
    public static Binding[] RivalsOf(Binding binding) =>
        Array.IndexOf(Sticks, binding) >= 0 ? stickRivals : Array.IndexOf(Photo, binding) >= 0 ? photoRivals : Play;

    public static bool IsReserved(Key key) => Array.IndexOf(ReservedKeys, key) >= 0;

    public static bool IsReserved(PadInput input) => input.Button == ReservedPad;

    /// <summary>The other input of the group that holds <paramref name="key"/>, if any.</summary>
    public static Binding? KeyHolder(Binding binding, Key key)
    {
        if (key == Key.None)
            return null;
        foreach (var other in RivalsOf(binding))
            if (other != binding && other.Key == key)
                return other;
        return null;
    }

    public static Binding? PadHolder(Binding binding, PadInput input)
    {
        if (input.IsNone)
            return null;
        foreach (var other in RivalsOf(binding))
            if (other != binding && other.PadInput == input)
                return other;
        return null;
    }

    /// <summary>
    /// Gives <paramref name="binding"/> the key; the input that held it swaps or is cleared as
    /// <paramref name="choice"/> says. A reserved key changes nothing and answers false.
    /// </summary>
    public static bool SetKey(Binding binding, Key key, ConflictChoice choice)
    {
        if (IsReserved(key))
            return false;
        var old = binding.Key;
        if (KeyHolder(binding, key) is { } holder)
            holder.SetKey(choice == ConflictChoice.Swap ? old : Key.None);
        binding.SetKey(key);
        Changed();
        return true;
    }

    public static bool SetPad(Binding binding, PadInput input, ConflictChoice choice)
    {
        if (binding.PadFixed || IsReserved(input))
            return false;
        var old = binding.PadInput;
        if (PadHolder(binding, input) is { } holder)
            holder.SetPad(choice == ConflictChoice.Swap ? old : PadInput.None);
        binding.SetPad(input);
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
        foreach (var group in Groups)
            foreach (var binding in group)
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
