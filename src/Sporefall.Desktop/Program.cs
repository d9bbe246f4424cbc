using System.Runtime.InteropServices;
using Sporefall.Desktop;

CAllocator.ReturnLargeBlocks();
if (!Sdl.FindDisplay())
    return Fail("there is no display to open a window on.");
Sdl.SDL_setenv("ALSOFT_CONF", Path.Join(AppContext.BaseDirectory, "sound.conf"), overwrite: 0);

try
{
    using var game = new DesktopGame(args);

    // Ending by way of the game lets it save first. A second signal is for a game that hangs. A terminal that closes
    // hangs up on the game it started, and a player who closes it means no more than one who presses Ctrl+C.
    void QuitGently(PosixSignalContext signal)
    {
        signal.Cancel = !game.IsQuitting;
        game.Quit();
    }
    using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitGently);
    using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitGently);
    using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, QuitGently);

    _ = Sporefall.App.Game.Boot.Precompile();
    game.Run();
    return 0;
}
catch (NoSuitableGraphicsDeviceException)
{
    return Fail("the display offers no OpenGL.");
}

static int Fail(string reason)
{
    Console.Error.WriteLine($"Sporefall cannot start: {reason}");
    return 1;
}
