using System.Diagnostics;

namespace Sporefall.Desktop;

/// <summary>The window's loop: take the events, play the steps that are due, draw, wait.</summary>
internal sealed class DesktopGame : Xna.Game
{
    private const int SmallestSide = 240;

    private readonly string[] _arguments;
    private readonly Xna.GraphicsDeviceManager _graphics;
    private readonly SdlEventQueue _events = new();
    private readonly StepPacer _pacer = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly DrawList _picture = new();
    private readonly FrameWatch _watch;
    private QuadRenderer _renderer = null!;
    private GameRun _run = null!;
    private int _stepsDue = 1;
    private volatile bool _isQuitting;
    private bool _closeAsked;

    public DesktopGame(string[] arguments)
    {
        _arguments = arguments;
        _watch = new FrameWatch(arguments);
        var (width, height) = DesktopHost.IsPhone(arguments) ? (450, 800) : (1280, 720);
        Aspect = (float)width / height;
        _graphics = new Xna.GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            PreferredDepthStencilFormat = DepthFormat.None,
            GraphicsProfile = GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = true,
            HardwareModeSwitch = false,
        };
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Sporefall";
    }

    /// <summary>The picture's width over its height, whatever the window's.</summary>
    public float Aspect { get; set; }

    public Cursors Cursors { get; private set; } = null!;

    public bool IsQuitting => _isQuitting;

    /// <summary>May be called from any thread.</summary>
    public void Quit() => _isQuitting = true;

    protected override void BeginRun()
    {
        Sdl.SDL_SetWindowMinimumSize(Window.Handle, SmallestSide, SmallestSide);
        _renderer = new QuadRenderer(GraphicsDevice);
        Cursors = new Cursors(GraphicsDevice);
        // Some drivers learn the window's size only when a frame is shown, and would crop the splash.
        GraphicsDevice.Clear(Xna.Color.Black);
        GraphicsDevice.Present();
        StartRun();
    }

    protected override void Update(Xna.GameTime gameTime)
    {
        _watch.BeginSteps();
        while (_events.TryTake(out var next))
            _run.Handle(next);
        if (_closeAsked)
            AskToClose();
        for (int i = 0; i < _stepsDue && !_isQuitting; i++)
        {
            _run.Step();
            if (!_run.Window.RelaunchRequested)
                continue;
            _run.Dispose();
            StartRun();
        }
        if (_isQuitting)
            Exit();
        _watch.EndSteps();
    }

    // The close button asks the game, which may first want a word with the player; Quit is the game's own answer.
    protected override void OnExiting(object sender, Xna.ExitingEventArgs args)
    {
        if (!_isQuitting)
            (args.Cancel, _closeAsked) = (true, true);
        base.OnExiting(sender, args);
    }

    protected override void Draw(Xna.GameTime gameTime)
    {
        _run.Draw(_picture);
        _watch.EndPicture();
        _renderer.Draw(_picture, _run.Window.Picture);
        _run.Window.TakeRequestedScreenshot();
        _watch.EndFrame(_stepsDue);
    }

    // Waiting here, before the events are read, keeps the time from a key press to its picture short.
    protected override void EndDraw()
    {
        base.EndDraw();
        (double wait, _stepsDue) = _pacer.Next(_clock.Elapsed.TotalSeconds);
        // The time between two scenes is counted in steps, and it is the pictures that let go of the old scene.
        if (_picture.IsBetweenScenes)
            _stepsDue = 1;
        Thread.Sleep(TimeSpan.FromSeconds(wait));
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _run?.Dispose();
            _renderer?.Dispose();
            Cursors?.Dispose();
            _events.Dispose();
        }
        base.Dispose(disposing);
    }

    private void AskToClose()
    {
        _closeAsked = false;
        if (_run.Window.MayClose?.Invoke() != false)
            _isQuitting = true;
    }

    private void StartRun() =>
        _run = new GameRun(new NativeWindow(this, _graphics, DesktopHost.IsPhone(_arguments)), _arguments);
}
