using Sporefall.Engine.Rendering;

namespace Sporefall.Engine.Hosting;

/// <summary>What the game may ask of its window, and what it hears from it.</summary>
public interface IWindow
{
    /// <summary>Raised between steps with whether the window now has the keyboard.</summary>
    event Action<bool>? FocusChanged;

    /// <summary>Raised once, between steps, before the run ends: the last chance to save.</summary>
    event Action? Closing;

    /// <summary>
    /// Asked between steps when the player closes the window. False keeps the window open, and the game ends the run
    /// with <see cref="Quit"/> when it is ready; without an answer, or with true, the run ends at once.
    /// </summary>
    Func<bool>? MayClose { get; set; }

    /// <summary>In pixels of the display. Setting it also sets the proportions that the picture keeps.</summary>
    (int Width, int Height) Size { get; set; }

    float DotsPerInch { get; }
    bool FullScreen { get; set; }
    bool HasFocus { get; }

    /// <summary>Drawn with its centre on the mouse; null is the arrow of the system.</summary>
    Sprite? CursorPicture { get; set; }

    bool CursorVisible { get; set; }

    /// <summary>Keeps the mouse inside the window.</summary>
    bool CursorConfined { get; set; }

    /// <summary>Ends the run after this step.</summary>
    void Quit();

    /// <summary>Ends the run after this step and starts a new one with the same arguments.</summary>
    void Relaunch();

    /// <summary>Writes the next frame to a PNG file.</summary>
    void SaveScreenshot(string path);

    void OpenInBrowser(Uri page);
}
