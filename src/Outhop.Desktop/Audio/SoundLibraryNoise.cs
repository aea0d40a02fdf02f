using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Outhop.Desktop.Audio;

/// <summary>
/// The system sound library prints its own errors to the terminal when it finds no sound card; the
/// game says so once itself. This points that library's error output at a handler that says nothing.
/// </summary>
internal static unsafe class SoundLibraryNoise
{
    private static bool silenced;

    public static void Silence()
    {
        if (silenced || !OperatingSystem.IsLinux()) return;
        silenced = true;
        // loaded by soname, so it is the same copy the device layer opens; kept loaded for good
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)set)(&Quiet);
    }

    // the handler is variadic in C; the fixed arguments come first, and the rest are never read
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Quiet(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
