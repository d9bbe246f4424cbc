using System.Runtime.InteropServices;

namespace Sporefall.Desktop;

/// <summary>
/// A copy of every event that SDL posts. The graphics library only polls the devices once a frame, which misses a
/// click shorter than that.
/// </summary>
internal sealed unsafe class SdlEventQueue : IDisposable
{
    private readonly Queue<SdlEvent> _events = new();
    private readonly GCHandle<Queue<SdlEvent>> _handle;

    public SdlEventQueue()
    {
        _handle = new(_events);
        Sdl.SDL_AddEventWatch(&Watch, GCHandle<Queue<SdlEvent>>.ToIntPtr(_handle));
    }

    public bool TryTake(out SdlEvent next)
    {
        lock (_events)
            return _events.TryDequeue(out next);
    }

    public void Dispose()
    {
        Sdl.SDL_DelEventWatch(&Watch, GCHandle<Queue<SdlEvent>>.ToIntPtr(_handle));
        _handle.Dispose();
    }

    // SDL calls this on whichever thread posts the event.
    [UnmanagedCallersOnly]
    private static int Watch(nint state, SdlEvent* posted)
    {
        var events = GCHandle<Queue<SdlEvent>>.FromIntPtr(state).Target;
        lock (events)
            events.Enqueue(*posted);
        return 0;
    }
}
