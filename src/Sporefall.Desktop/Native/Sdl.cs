/*
 * Declares the SDL functions that the game calls directly and binds them to the library file of
 * the system it runs on. The static constructor registers Resolve before any of the imports is
 * first called. FindDisplay gives its hints before SDL_Init, because the video driver is chosen
 * there.
 */
using System.Reflection;
using System.Runtime.InteropServices;

namespace Sporefall.Desktop;

/// <summary>The few calls into the graphics library's own SDL that it does not pass on.</summary>
internal static unsafe partial class Sdl
{
    private const string Library = "SDL2";
    /// <summary>
    /// SDL's flags for video and for game controllers.
    /// </summary>
    private const uint VideoAndControllers = 0x20 | 0x2000;

    /// <summary>
    /// An assembly can have only one such resolver; registering a second throws.
    /// </summary>
    static Sdl() => NativeLibrary.SetDllImportResolver(typeof(Sdl).Assembly, Resolve);

    /// <summary>Starts SDL. Without a display it would settle for a driver that shows nothing.</summary>
    public static bool FindDisplay()
    {
        // The click that brings the window to the front also reaches the game.
        SDL_SetHint("SDL_MOUSE_FOCUS_CLICKTHROUGH", "1");
        // Buttons are reported by their place on the pad, not by the letter printed on them.
        SDL_SetHint("SDL_GAMECONTROLLER_USE_BUTTON_LABELS", "0");
        // Trying a Wayland that is not there prints complaints of its own.
        if (OperatingSystem.IsLinux() && !IsSet("WAYLAND_DISPLAY"))
            SDL_SetHint("SDL_VIDEODRIVER", "x11");
        // False when SDL fails to start as well as when it starts with a driver that shows
        // nothing.
        return SDL_Init(VideoAndControllers) == 0
            && Marshal.PtrToStringUTF8(SDL_GetCurrentVideoDriver()) is not ("offscreen" or "dummy");
    }

    /// <summary>Unlike the runtime's own, this reaches native libraries.</summary>
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial void SDL_setenv(string name, string value, int overwrite);

    [LibraryImport(Library)]
    public static partial void SDL_AddEventWatch(delegate* unmanaged<nint, SdlEvent*, int> watch, nint state);

    /// <summary>
    /// Removes the watch only if both the function and the state are those it was added with.
    /// </summary>
    [LibraryImport(Library)]
    public static partial void SDL_DelEventWatch(delegate* unmanaged<nint, SdlEvent*, int> watch, nint state);

    [LibraryImport(Library)]
    public static partial void SDL_SetWindowMouseGrab(nint window, int grabbed);

    [LibraryImport(Library)]
    public static partial void SDL_SetWindowMinimumSize(nint window, int width, int height);

    /// <summary>
    /// Counts plain joysticks too, including those SDL cannot open as game controllers.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int SDL_NumJoysticks();

    [LibraryImport(Library)]
    public static partial int SDL_JoystickGetDeviceInstanceID(int index);

    /// <summary>
    /// Returns 0 on failure. A handle that was opened has to be given back through
    /// SDL_GameControllerClose.
    /// </summary>
    [LibraryImport(Library)]
    public static partial nint SDL_GameControllerOpen(int index);

    [LibraryImport(Library)]
    public static partial void SDL_GameControllerClose(nint controller);

    [LibraryImport(Library)]
    public static partial nint SDL_GameControllerName(nint controller);

    [LibraryImport(Library)]
    public static partial int SDL_GameControllerGetType(nint controller);

    /// <summary>
    /// Sticks range from -32768 to 32767, triggers from 0 to 32767.
    /// </summary>
    [LibraryImport(Library)]
    public static partial short SDL_GameControllerGetAxis(nint controller, SdlAxis axis);

    /// <summary>
    /// A new order replaces the one still running, and zero strength stops the motors.
    /// </summary>
    [LibraryImport(Library)]
    public static partial void SDL_GameControllerRumble(nint controller, ushort low, ushort high, uint milliseconds);

    [LibraryImport(Library)]
    private static partial int SDL_Init(uint parts);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial void SDL_SetHint(string name, string value);

    [LibraryImport(Library)]
    private static partial nint SDL_GetCurrentVideoDriver();

    /// <summary>
    /// A variable that is set but empty counts as not set.
    /// </summary>
    private static bool IsSet(string variable) => Environment.GetEnvironmentVariable(variable) is { Length: > 0 };

    /// <summary>
    /// Asked about each library the assembly imports. Zero for other names hands them back to the
    /// runtime's usual search, while a missing SDL file makes Load throw.
    /// </summary>
    private static nint Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        string file =
            OperatingSystem.IsWindows() ? "SDL2.dll"
            : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib"
            : "libSDL2-2.0.so.0";
        return name == Library ? NativeLibrary.Load(file, assembly, searchPath) : 0;
    }
}
