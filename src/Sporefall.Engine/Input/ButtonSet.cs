namespace Sporefall.Engine.Input;

/// <summary>Which buttons of a device are held, and which of them changed in this step.</summary>
internal sealed class ButtonSet(int count)
{
    private readonly bool[] _held = new bool[count];
    private readonly bool[] _changed = new bool[count];
    private readonly int[] _claimedIn = new int[count];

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

    /// <summary>
    /// Sets the button even though it has changed in this step already, for a change that has waited too long. Taps
    /// within the step are lost: it reads as changed only if it ends otherwise than it began.
    /// </summary>
    public void Force(int button, bool held)
    {
        if (_held[button] == held)
            return;
        _held[button] = held;
        _changed[button] = !_changed[button];
        AnyPressed |= WasPressed(button);
    }

    /// <summary>
    /// False when the button already changes in <paramref name="step"/> of those that the waiting reports are counted
    /// into. Each count takes new step numbers, so none has to be forgotten.
    /// </summary>
    public bool TryClaim(int button, int step)
    {
        if (_claimedIn[button] == step)
            return false;
        _claimedIn[button] = step;
        return true;
    }
}
