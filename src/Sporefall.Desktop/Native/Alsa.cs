using System.Runtime.InteropServices;

namespace Sporefall.Desktop;

/// <summary>Linux's sound library, which fills standard error when it finds no sound card.</summary>
internal static unsafe class Alsa
{
    public static void KeepQuiet()
    {
        if (
            NativeLibrary.TryLoad("libasound.so.2", out nint library)
            && NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out nint setHandler)
        )
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);
    }

    [UnmanagedCallersOnly]
    private static void Ignore() { }
}
