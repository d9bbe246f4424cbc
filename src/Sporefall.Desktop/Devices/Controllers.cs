/*
 * Opens the controllers SDL lists, routes events to them by id and closes them when they are
 * unplugged or the run ends.
 */
namespace Sporefall.Desktop;

/// <summary>Keeps track of the controllers as they are plugged in and out.</summary>
internal sealed class Controllers : IDisposable
{
    private readonly Dictionary<int, Controller> _attached = [];

    public Controllers() => AttachNew();

    public void Handle(in SdlEvent e)
    {
        switch (e.Type)
        {
            case SdlEventType.PadAdded:
                // This event carries a place in SDL's list rather than an instance id, so the
                // whole list is scanned; those already open are skipped.
                AttachNew();
                break;
            case SdlEventType.PadRemoved when _attached.Remove(e.PadId, out var removed):
                removed.Dispose();
                break;
            case SdlEventType.PadAxis or SdlEventType.PadDown or SdlEventType.PadUp:
                _attached.GetValueOrDefault(e.PadId)?.Handle(e);
                break;
        }
    }

    public void Rumble()
    {
        foreach (var controller in _attached.Values)
            controller.Rumble();
    }

    public void Dispose()
    {
        foreach (var controller in _attached.Values)
            controller.Dispose();
    }

    private void AttachNew()
    {
        for (int index = 0; index < Sdl.SDL_NumJoysticks(); index++)
        {
            // Places in the list shift as controllers come and go. The instance id stays the same
            // while one is connected, so it serves as the key.
            int id = Sdl.SDL_JoystickGetDeviceInstanceID(index);
            if (!_attached.ContainsKey(id) && Sdl.SDL_GameControllerOpen(index) is not 0 and var handle)
                _attached[id] = new Controller(handle);
        }
    }
}
