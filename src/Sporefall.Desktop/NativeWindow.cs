/*
 * Lets one run of the game read and change the window: size, cursor, focus, full screen,
 * screenshots and leaving. Picture is worked out from the back buffer and game.Aspect at each
 * read, and the Screen size, pointer positions and screenshots follow from it. Quit, Relaunch and
 * SaveScreenshot only leave a request, which DesktopGame's loop acts on later. The window outlives
 * the run, so Close puts the cursor back in order for the next one.
 */
using MouseCursor = Microsoft.Xna.Framework.Input.MouseCursor;

namespace Sporefall.Desktop;

/// <summary>The real window as one run of the game controls it.</summary>
internal sealed class NativeWindow(DesktopGame game, Xna.GraphicsDeviceManager graphics, bool isPhone) : IWindow
{
    /// <summary>The most of the display that the game takes for a window.</summary>
    private const float LargestShare = 0.92f;

    private const float PhoneInches = 6.1f;

    /// <summary>
    /// The request waiting for the next drawn frame; a later one replaces it.
    /// </summary>
    private string? _screenshotPath;

    public event Action<bool>? FocusChanged;
    public event Action? Closing;

    public Func<bool>? MayClose { get; set; }

    public (int Width, int Height) Size
    {
        // The picture's size without the bars beside it, so it can be smaller than the window.
        get => (Picture.Width, Picture.Height);
        set
        {
            // Has to be set before FitScreen, which reads it through Picture.
            game.Aspect = (float)value.Width / value.Height;
            var display = graphics.GraphicsDevice.Adapter.CurrentDisplayMode;
            // A size within the display is taken as it is. For 2560 by 1440 on a 1920 by 1080
            // display, fit is 0.92 * 0.75 = 0.69, which gives 1766 by 993 in the same proportions.
            float fit =
                value.Width <= display.Width && value.Height <= display.Height
                    ? 1
                    : LargestShare * Math.Min((float)display.Width / value.Width, (float)display.Height / value.Height);
            graphics.PreferredBackBufferWidth = (int)(value.Width * fit);
            graphics.PreferredBackBufferHeight = (int)(value.Height * fit);
            graphics.ApplyChanges();
            FitScreen();
        }
    }

    /// <summary>
    /// On a phone, the window's diagonal in pixels over the diagonal in inches: 450 by 800 is about
    /// 918 pixels, so about 150 dots per inch.
    /// </summary>
    public float DotsPerInch => isPhone ? ClientSize.Length() / PhoneInches : 96;

    /// <summary>A phone's window stands for its whole screen already.</summary>
    public bool FullScreen
    {
        get => isPhone || graphics.IsFullScreen;
        set
        {
            // The call below flips the mode whatever it is, so it must run only when the mode
            // differs from the one asked for.
            if (!isPhone && value != graphics.IsFullScreen)
                graphics.ToggleFullScreen();
        }
    }

    /// <summary>
    /// Starts as true, so a first FocusGained event changes nothing and is not announced.
    /// </summary>
    public bool HasFocus { get; private set; } = true;

    public Sprite? CursorPicture
    {
        get;
        set
        {
            if (field != value)
                Xna.Input.Mouse.SetCursor(value == null ? MouseCursor.Arrow : game.Cursors.Get(value));
            field = value;
        }
    }

    public bool CursorVisible
    {
        get => game.IsMouseVisible;
        set => game.IsMouseVisible = value;
    }

    public bool CursorConfined
    {
        get;
        set
        {
            if (field != value)
                Sdl.SDL_SetWindowMouseGrab(game.Window.Handle, value ? 1 : 0);
            field = value;
        }
    }

    public Vector2 ClientSize => new(BackBuffer.Width, BackBuffer.Height);

    /// <summary>The largest part of the window that has the picture's proportions.</summary>
    public Xna.Rectangle Picture
    {
        get
        {
            // With the picture at 16:9, a window of 1600 by 720 gives a width of min(1600, 1280)
            // and a height of min(720, 900). That is 1280 by 720, with a bar of 160 on each side.
            int width = Math.Min(BackBuffer.Width, (int)MathF.Round(BackBuffer.Height * game.Aspect));
            int height = Math.Min(BackBuffer.Height, (int)MathF.Round(BackBuffer.Width / game.Aspect));
            return new((BackBuffer.Width - width) / 2, (BackBuffer.Height - height) / 2, width, height);
        }
    }

    public bool RelaunchRequested { get; private set; }

    private Xna.Rectangle BackBuffer => graphics.GraphicsDevice.PresentationParameters.Bounds;

    public void OpenInBrowser(Uri page)
    {
        try
        {
            // Start returns null when no new process was needed. Dispose lets go of the handle
            // only; the browser stays open.
            System
                .Diagnostics.Process.Start(
                    new System.Diagnostics.ProcessStartInfo(page.AbsoluteUri) { UseShellExecute = true }
                )
                ?.Dispose();
        }
        catch (System.ComponentModel.Win32Exception exception)
        {
            Sporefall.Engine.Log.Warning($"No browser could open {page}: {exception.Message}");
        }
    }

    public void Quit() => game.Quit();

    /// <summary>
    /// DesktopGame looks at this after each step, disposes the run and builds a new NativeWindow,
    /// so the flag is not reset.
    /// </summary>
    public void Relaunch() => RelaunchRequested = true;

    public void SaveScreenshot(string path) => _screenshotPath = path;

    /// <summary>
    /// A point in the bars falls outside the picture: with a bar of 160 on the left, x = 100
    /// becomes -60.
    /// </summary>
    public Vector2 ToScreen(Vector2 inWindow) => inWindow - new Vector2(Picture.X, Picture.Y);

    /// <summary>
    /// GameRun calls this before each step, which is how a window resized by the player reaches
    /// Screen.
    /// </summary>
    public void FitScreen() => Screen.Resize(Picture.Width, Picture.Height);

    public void Handle(in SdlEvent e)
    {
        if (
            e
            is not { Type: SdlEventType.Window, WindowChange: SdlWindowChange.FocusGained or SdlWindowChange.FocusLost }
        )
            return;
        bool focused = e.WindowChange == SdlWindowChange.FocusGained;
        // Listeners hear of changes only, not of the same state twice.
        if (focused == HasFocus)
            return;
        // Set before the listeners run, so that they already read the new value.
        HasFocus = focused;
        foreach (var listener in Delegate.EnumerateInvocationList(FocusChanged))
            Guarded.Run((listener, focused), static call => call.listener(call.focused));
    }

    /// <summary>Called with a finished frame in the back buffer.</summary>
    public void TakeRequestedScreenshot()
    {
        // Takes the path and clears it in one go, so one request makes one screenshot even if
        // saving fails.
        if (Interlocked.Exchange(ref _screenshotPath, null) is { } path)
            Screenshots.Save(graphics.GraphicsDevice, Picture, path);
    }

    /// <summary>
    /// The listeners run first, then the cursor goes back to a visible, unconfined arrow. The
    /// assignments go through the setters, which is what releases SDL's mouse grab.
    /// </summary>
    public void Close()
    {
        foreach (var listener in Delegate.EnumerateInvocationList(Closing))
            Guarded.Run(listener, static call => call());
        (CursorPicture, CursorVisible, CursorConfined) = (null, true, false);
    }
}
