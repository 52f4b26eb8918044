using System.Runtime.InteropServices;

namespace Quillfen.App.Platform;

/// <summary>
/// The system sound library on Linux prints pages of its own errors when a machine has no sound card; the game says
/// it runs silent in one line instead. Its messages are hushed unless the full log was asked for.
/// </summary>
static unsafe class AudioDeviceMessages
{
    public static void Hush()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library))
            return;
        if (NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
    }

    // The library's handler takes a format and its arguments; none of them is read.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
