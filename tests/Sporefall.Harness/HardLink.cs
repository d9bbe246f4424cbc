using System.Runtime.InteropServices;

namespace Sporefall.Harness;

/// <summary>A second name for a file, such as someone may leave among the game's files. Unix only.</summary>
public static class HardLink
{
    public static void Make(string target, string path)
    {
        if (link(target, path) != 0)
            throw new IOException($"Could not link {path} to {target}: error {Marshal.GetLastPInvokeError()}");
    }

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int link(string target, string path);
}
