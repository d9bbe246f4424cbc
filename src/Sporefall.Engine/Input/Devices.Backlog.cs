namespace Sporefall.Engine.Input;

/// <summary>
/// A stuck key, a macro or a child at the keyboard can change buttons faster than once a step each, and whatever comes
/// after them would wait behind them all. So reports wait a quarter of a second at most: older ones take effect at
/// once, leaving each button held or not as its last report says, but without the presses and releases between.
/// </summary>
internal sealed partial class Devices
{
    /// <summary>In steps: a quarter of a second.</summary>
    private const int MostStepsBehind = 15;

    /// <summary>Between two steps; a stalled frame must not let a flood fill the memory.</summary>
    private const int MostWaiting = 1024;

    private readonly List<int> _stepStarts = [];
    private readonly Dictionary<int, int> _fingerClaimedIn = [];
    private int _lastStep;
    private int _mouseButtonsChangedIn;
    private int _unseen;

    private void CatchUp()
    {
        // Every step takes at least one report.
        if (Pending.Count <= MostStepsBehind)
            return;
        FindStepStarts();
        int late = _stepStarts.Count - MostStepsBehind;
        if (late <= 0)
            return;
        for (int reports = _stepStarts[late]; reports > 0; reports--)
            Overrun(Pending.Dequeue());
    }

    /// <summary>Where each of the steps that the waiting reports need begins, as <see cref="BeginStep"/> takes them.</summary>
    private void FindStepStarts()
    {
        _stepStarts.Clear();
        int index = 0;
        foreach (var report in Pending)
        {
            if (_stepStarts.Count == 0 || !TryClaim(_lastStep, report))
            {
                _stepStarts.Add(index);
                TryClaim(++_lastStep, report);
            }
            index++;
        }
    }

    /// <summary>False when the report has to wait for a step after <paramref name="step"/>; it errs on waiting.</summary>
    private bool TryClaim(int step, in InputEvent report)
    {
        switch (report.Kind)
        {
            case InputKind.Key:
                return (uint)report.Id >= Keyboard.KeyCount || Keys.TryClaim(report.Id, step);
            case InputKind.MouseButton:
                _mouseButtonsChangedIn = step;
                return MouseButtons.TryClaim(report.Id, step);
            case InputKind.MouseMove:
                return _mouseButtonsChangedIn != step;
            case InputKind.PadButton:
                return report.Pad!.Buttons.TryClaim(report.Id, step);
            case InputKind.Touch when _fingerClaimedIn.GetValueOrDefault(report.Id) == step:
                return false;
            case InputKind.Touch when report.Phase is not TouchPhase.Moved and not TouchPhase.Stationary:
                _fingerClaimedIn[report.Id] = step;
                return true;
            default:
                return true;
        }
    }

    /// <summary>Applies a report that has waited too long: what is held, and where, comes right, and its edge is lost.</summary>
    private void Overrun(in InputEvent report)
    {
        switch (report.Kind)
        {
            case InputKind.Key when (uint)report.Id < Keyboard.KeyCount:
                Keys.Force(report.Id, report.Held);
                break;
            case InputKind.MouseButton:
                MouseButtons.Force(report.Id, report.Held);
                break;
            case InputKind.PadButton when report.Pad!.IsAttached:
                report.Pad.Buttons.Force(report.Id, report.Held);
                break;
            case InputKind.Touch:
                OverrunTouch(new Touch(report.Id, report.Value, report.Phase));
                break;
            case InputKind.MouseMove:
                MouseMoved |= report.Value != MousePosition;
                MousePosition = report.Value;
                return;
            default:
                TryApply(report);
                return;
        }
        _unseen++;
    }

    /// <summary>A finger that came and went unseen leaves no trace; one lifted and put down again has moved.</summary>
    private void OverrunTouch(Touch touch)
    {
        int finger = 0;
        while (finger < Touches.Count && Touches[finger].FingerId != touch.FingerId)
            finger++;
        if (finger == Touches.Count)
        {
            if (touch.Phase == TouchPhase.Began)
                Touches.Add(touch);
        }
        else if (!touch.IsOver)
            Touches[finger] = touch with
            {
                Phase = Touches[finger].Phase == TouchPhase.Began ? TouchPhase.Began : TouchPhase.Moved,
            };
        else if (Touches[finger].Phase == TouchPhase.Began)
            Touches.RemoveAt(finger);
        else
            Touches[finger] = touch;
    }

    /// <summary>One line for a whole flood, once all that waited has been taken.</summary>
    private void ReportFlood()
    {
        if (_unseen == 0 || Pending.Count > 0)
            return;
        Log.Warning(
            $"Input came faster than the game could take it: {_unseen} presses, releases and touches took effect unseen."
        );
        _unseen = 0;
    }
}
