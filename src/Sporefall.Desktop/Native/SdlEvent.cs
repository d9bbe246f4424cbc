/*
 * Mirrors the parts of SDL 2's event structure that the game reads, so that SdlEventQueue can copy
 * an event straight from SDL's pointer. The numbers and offsets are SDL's own and must not be
 * rearranged.
 */
using System.Runtime.InteropServices;

namespace Sporefall.Desktop;

internal enum SdlEventType
{
    Window = 0x200,
    KeyDown = 0x300,
    /// <summary>
    /// Members without a number count on from the one above, so this is 0x301 and PadAdded is
    /// 0x653.
    /// </summary>
    KeyUp,
    TextInput = 0x303,
    MouseMotion = 0x400,
    MouseDown,
    MouseUp,
    MouseWheel,
    PadAxis = 0x650,
    PadDown,
    PadUp,
    PadAdded,
    PadRemoved,
    FingerDown = 0x700,
    FingerUp,
    FingerMotion,
}

internal enum SdlWindowChange : byte
{
    FocusGained = 12,
    FocusLost,
}

/// <summary>
/// Controller.MoveAxis compares these by order, so the sticks must stay ahead of the triggers.
/// </summary>
internal enum SdlAxis : byte
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}

/// <summary>SDL's event union; which fields hold depends on <see cref="Type"/>.</summary>
[StructLayout(LayoutKind.Explicit, Size = 56)]
internal unsafe struct SdlEvent
{
    [FieldOffset(0)]
    public SdlEventType Type;

    [FieldOffset(12)]
    public SdlWindowChange WindowChange;

    [FieldOffset(13)]
    public byte IsRepeat;

    /// <summary>
    /// SDL's scancode, which names the key's position and not its letter; Key must use the same
    /// numbers.
    /// </summary>
    [FieldOffset(16)]
    public Key Key;

    [FieldOffset(12)]
    public int MouseId;

    [FieldOffset(16)]
    public byte MouseButton;

    [FieldOffset(20)]
    public int MouseX;

    [FieldOffset(24)]
    public int MouseY;

    /// <summary>
    /// SDL's precise value, which can be a fraction of a notch.
    /// </summary>
    [FieldOffset(32)]
    public float WheelY;

    /// <summary>
    /// The instance id, except in PadAdded, where it is a place in SDL's list.
    /// </summary>
    [FieldOffset(8)]
    public int PadId;

    [FieldOffset(12)]
    public byte PadButton;

    [FieldOffset(12)]
    public SdlAxis PadAxis;

    [FieldOffset(16)]
    public short PadAxisValue;

    [FieldOffset(16)]
    public long FingerId;

    /// <summary>From 0 to 1 across the window.</summary>
    [FieldOffset(24)]
    public Vector2 FingerPosition;

    /// <summary>
    /// UTF-8 that ends at a zero byte.
    /// </summary>
    [FieldOffset(12)]
    private fixed byte _text[32];

    /// <summary>SDL also reports the first finger as a mouse.</summary>
    public readonly bool IsMouseFromTouch => MouseId == -1;

    public readonly string Text
    {
        get
        {
            fixed (byte* text = _text)
                return Marshal.PtrToStringUTF8((nint)text) ?? "";
        }
    }
}
