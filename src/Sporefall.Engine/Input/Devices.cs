/*
 * Turns queued device reports into the state that Keyboard, Mouse, Touches and Gamepad read. Post
 * only queues, as a rule; BeginStep clears the last step's edges, forces through reports that are
 * too late, then applies the rest in order. The first report that TryApply refuses stays at the
 * head and holds back all behind it, so order is kept across devices.
 */
namespace Sporefall.Engine.Input;

/// <summary>The state of every input device, advanced once a step from the reports that wait.</summary>
internal sealed partial class Devices
{
    private bool _mouseButtonChanged;

    public static Devices Current => Runtime.State<Devices>();

    public event Action<Gamepad>? GamepadDetached;

    private Queue<InputEvent> Pending { get; } = new();
    public ButtonSet Keys { get; } = new(Keyboard.KeyCount);
    public string TypedText { get; private set; } = "";
    public ButtonSet MouseButtons { get; } = new((int)MouseButton.Middle + 1);
    public Vector2 MousePosition { get; private set; }
    public bool MouseMoved { get; private set; }
    public float Wheel { get; private set; }
    public List<Touch> Touches { get; } = [];
    public bool MultiTouch = true;
    public List<Gamepad> Gamepads { get; } = [];

    public void Post(in InputEvent report)
    {
        // A full queue gives up its oldest report, not the new one, so held buttons still end as
        // last reported.
        if (Pending.Count == MostWaiting)
            Overrun(Pending.Dequeue());
        Pending.Enqueue(report);
    }

    public void BeginStep()
    {
        // Edges go first, because CatchUp already records changes that belong to the new step.
        ForgetEdges();
        CatchUp();
        while (Pending.TryPeek(out var report) && TryApply(report))
            Pending.Dequeue();
        ReportFlood();
    }

    private void ForgetEdges()
    {
        Keys.BeginStep();
        MouseButtons.BeginStep();
        TypedText = "";
        Wheel = 0;
        MouseMoved = _mouseButtonChanged = false;
        // Lifted fingers must go before the loop below, which would otherwise make them Stationary
        // and leave them on the screen.
        Touches.RemoveAll(static touch => touch.IsOver);
        for (int i = 0; i < Touches.Count; i++)
            Touches[i] = Touches[i] with { Phase = TouchPhase.Stationary };
        foreach (var pad in Gamepads)
            pad.BeginStep();
    }

    /// <summary>False when the report would hide an edge of this step and has to wait for the next.</summary>
    private bool TryApply(in InputEvent report)
    {
        switch (report.Kind)
        {
            case InputKind.Key:
                // The unsigned cast turns a negative id into a huge one, so any id outside 0 to
                // 255 counts as taken and cannot block the queue.
                return (uint)report.Id >= Keyboard.KeyCount || Keys.TrySet(report.Id, report.Held);
            case InputKind.MouseButton:
                _mouseButtonChanged = true;
                return MouseButtons.TrySet(report.Id, report.Held);
            case InputKind.MouseMove:
                return TryMoveMouse(report.Value);
            case InputKind.Touch:
                return TryTouch(new Touch(report.Id, report.Value, report.Phase));
            case InputKind.PadButton:
                return !report.Pad!.IsAttached || report.Pad.Buttons.TrySet(report.Id, report.Held);
            case InputKind.Character:
                TypedText += (char)report.Id;
                break;
            case InputKind.Wheel:
                Wheel += report.Value.Y;
                break;
            case InputKind.PadStick when report.Pad!.IsAttached:
                report.Pad.Tilt((GamepadStick)report.Id, report.Value);
                break;
            case InputKind.Attach:
                report.Pad!.IsAttached = true;
                Gamepads.Add(report.Pad);
                break;
            // A pad that is not listed falls through and the report is dropped. Unplug runs before
            // the event, so handlers find the pad already released.
            case InputKind.Detach when Gamepads.Remove(report.Pad!):
                report.Pad!.Unplug();
                GamepadDetached?.Invoke(report.Pad);
                break;
        }
        return true;
    }

    private bool TryMoveMouse(Vector2 position)
    {
        if (position == MousePosition)
            return true;
        // A click is seen where it happened, however fast the mouse moves on.
        if (_mouseButtonChanged)
            return false;
        MousePosition = position;
        MouseMoved = true;
        return true;
    }

    private bool TryTouch(Touch touch)
    {
        for (int i = 0; i < Touches.Count; i++)
        {
            if (Touches[i].FingerId != touch.FingerId)
                continue;
            // With Began and Ended both waiting, the first step shows Began and refuses Ended; the
            // next turns the finger Stationary, then takes Ended.
            if (Touches[i].Phase == TouchPhase.Began || Touches[i].IsOver)
                return false;
            Touches[i] = touch;
            return true;
        }
        // A move or lift of an unknown finger is dropped, yet counts as taken.
        if (touch.Phase == TouchPhase.Began)
            Touches.Add(touch);
        return true;
    }
}
