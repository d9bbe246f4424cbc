/*
 * Passes key presses, releases and typed text on to InputFeed.
 */
namespace Sporefall.Desktop;

/// <summary>Feeds the keyboard.</summary>
internal static class Keys
{
    public static void Handle(in SdlEvent e)
    {
        switch (e.Type)
        {
            case SdlEventType.KeyDown:
                // A held key is pressed once, but its repeats still reach the Backspace check
                // below, so holding Backspace goes on typing "\b".
                if (e.IsRepeat == 0)
                    InputFeed.Press(e.Key);
                if (e.Key == Key.Backspace)
                    InputFeed.Type("\b");
                break;
            case SdlEventType.KeyUp:
                InputFeed.Release(e.Key);
                break;
            case SdlEventType.TextInput:
                InputFeed.Type(e.Text);
                break;
        }
    }
}
