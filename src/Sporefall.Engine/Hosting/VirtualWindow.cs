using Sporefall.Engine.Rendering;

namespace Sporefall.Engine.Hosting;

/// <summary>The window of a run that has none: it remembers what the game asked of it.</summary>
public sealed class VirtualWindow : IWindow
{
    public event Action<bool>? FocusChanged;
    public event Action? Closing;

    public Func<bool>? MayClose { get; set; }

    public (int Width, int Height) Size { get; set; } = (1280, 720);
    public float DotsPerInch { get; set; } = 96;
    public bool FullScreen { get; set; }
    public bool HasFocus { get; private set; } = true;
    public Sprite? CursorPicture { get; set; }
    public bool CursorVisible { get; set; } = true;
    public bool CursorConfined { get; set; }
    public bool QuitRequested { get; private set; }
    public bool RelaunchRequested { get; private set; }
    public string? ScreenshotPath { get; private set; }

    public Uri? LastPage { get; private set; }

    public void OpenInBrowser(Uri page) => LastPage = page;

    public void Quit() => QuitRequested = true;

    public void Relaunch() => QuitRequested = RelaunchRequested = true;

    public void SaveScreenshot(string path) => ScreenshotPath = path;

    public void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus)
            return;
        HasFocus = hasFocus;
        FocusChanged?.Invoke(hasFocus);
    }

    public void Close() => Closing?.Invoke();

    /// <summary>Closes the window as the player does, by its close button, which the game may refuse for now.</summary>
    public void AskToClose()
    {
        if (MayClose?.Invoke() != false)
            Quit();
    }
}
