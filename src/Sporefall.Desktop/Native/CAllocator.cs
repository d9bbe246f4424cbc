using System.Runtime.InteropServices;

namespace Sporefall.Desktop;

/// <summary>The C library's allocator, which the graphics driver uses for the card's copies of textures.</summary>
internal static unsafe class CAllocator
{
    private const int MmapThresholdOption = -3;

    /// <summary>In bytes.</summary>
    private const int OwnPagesFrom = 256 * 1024;

    /// <summary>
    /// Gives every block from <see cref="OwnPagesFrom"/> up pages of its own, which go back to the system when the
    /// block is freed. Left alone, the allocator raises that bar to the size of each such block freed, so the next
    /// battle's textures land in the shared heap, whose freed middle it keeps, and the process grows with each battle.
    /// </summary>
    public static void ReturnLargeBlocks()
    {
        if (
            OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libc.so.6", out nint library)
            && NativeLibrary.TryGetExport(library, "mallopt", out nint mallopt)
        )
            ((delegate* unmanaged<int, int, int>)mallopt)(MmapThresholdOption, OwnPagesFrom);
    }
}
