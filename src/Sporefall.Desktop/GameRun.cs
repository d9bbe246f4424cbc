using Sporefall.App.Game;
using Sporefall.Data.Content;
using Sporefall.Engine.Audio;

namespace Sporefall.Desktop;

/// <summary>One run of the game with the devices that serve it. A relaunch is a new run in the same window.</summary>
internal sealed class GameRun : IDisposable
{
    private readonly Runtime _runtime;
    private readonly Pointers _pointers;
    private readonly Controllers _controllers;
    private readonly SoundOutput? _sound;

    public GameRun(NativeWindow window, string[] arguments)
    {
        Window = window;
        _runtime = new Runtime(DesktopHost.Create(window, arguments));
        _pointers = new Pointers(window, DesktopHost.IsPhone(arguments));
        _controllers = new Controllers();
        _sound = SoundOutput.Open();
        window.FitScreen();
        Boot.Start();
    }

    public NativeWindow Window { get; }

    public void Handle(in SdlEvent e)
    {
        Window.Handle(e);
        Keys.Handle(e);
        _pointers.Handle(e);
        _controllers.Handle(e);
    }

    public void Step()
    {
        Window.FitScreen();
        _runtime.Step();
        if (Keyboard.WasPressed(Key.F11))
            Window.FullScreen = !Window.FullScreen;
        // A copy refused the saves writes nothing in their folder, not even a screenshot.
        if (Keyboard.WasPressed(Key.F12) && DataFolderLock.IsOwned)
            Window.SaveScreenshot(Screenshots.NewPath(_runtime.Host));

        _controllers.Rumble();
        _sound?.Play(Speaker.Commands);
        Speaker.Commands.Clear();
    }

    public void Draw(DrawList list) => _runtime.Draw(list);

    public void Dispose()
    {
        Window.Close();
        _controllers.Dispose();
        _runtime.Dispose();
        _sound?.Dispose();
    }
}
