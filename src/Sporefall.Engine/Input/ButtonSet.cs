namespace Sporefall.Engine.Input;

/// <summary>Which buttons of a device are held, and which of them changed in this step.</summary>
internal sealed class ButtonSet(int count)
{
    private readonly bool[] _held = new bool[count];
    private readonly bool[] _changed = new bool[count];

    public int Count => count;

    public bool AnyPressed { get; private set; }

    public bool IsHeld(int button) => _held[button];

    public bool WasPressed(int button) => _held[button] && _changed[button];

    public bool WasReleased(int button) => !_held[button] && _changed[button];

    public void BeginStep()
    {
        Array.Clear(_changed);
        AnyPressed = false;
    }

    /// <summary>False when the button has already changed in this step, so that this change must wait.</summary>
    public bool TrySet(int button, bool held)
    {
        if (_held[button] == held)
            return true;
        if (_changed[button])
            return false;
        _held[button] = held;
        _changed[button] = true;
        AnyPressed |= held;
        return true;
    }
}
