using System.Runtime.InteropServices;

namespace Sporefall.Engine.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One finger; its position is in screen pixels from the top left corner, y down.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase)
{
    public bool IsOver => Phase is TouchPhase.Ended or TouchPhase.Canceled;
}

/// <summary>The fingers on the screen in this step, oldest first. A lifted finger is listed one last time.</summary>
public static class Touches
{
    /// <summary>False shows only the oldest finger.</summary>
    public static bool MultiTouch
    {
        get => Devices.Current.MultiTouch;
        set => Devices.Current.MultiTouch = value;
    }

    public static ReadOnlySpan<Touch> All =>
        CollectionsMarshal.AsSpan(Devices.Current.Touches) is var fingers && (MultiTouch || fingers.IsEmpty)
            ? fingers
            : fingers[..1];

    public static Touch? Find(int fingerId)
    {
        foreach (var touch in All)
            if (touch.FingerId == fingerId)
                return touch;
        return null;
    }
}
