/*
 * Raises menu events on UIDataTransfer from controller input that the caller passes in. RaiseSteps
 * expects a call each frame, a centred stick included, because only that resets the repeat timing.
 * Waits run on unscaled time, so a change of time scale does not alter them.
 */
namespace Sporefall.App.UI;

/// <summary>Turns buttons into menu events, and a held direction into steps that come faster and faster.</summary>
public sealed class MenuNavigation : IMenuControls
{
    private const float Threshold = 0.5f;
    private const float FirstWait = 0.3f;
    private const float LeastWait = 0.1f;

    /// <summary>Each step takes this many frame times off the wait.</summary>
    private const float Hastening = 10;

    private float _wait = FirstWait;
    /// <summary>
    /// Minus infinity lets the first step after a release go out at once.
    /// </summary>
    private float _lastStepAt = float.NegativeInfinity;
    private string? _heldStep;
    private bool _awaitsRelease;

    public void RaiseButtons(ControllerActions actions)
    {
        if (actions[EControllerBtns.Confirm].WasPressed)
            UIDataTransfer.Raise(GameEvents.JoyConfirm);
        if (actions[EControllerBtns.Cancel].WasPressed)
            UIDataTransfer.Raise(GameEvents.JoyCancel);
        if (actions[EControllerBtns.Change].WasPressed)
            UIDataTransfer.Raise(GameEvents.JoyChange);
    }

    /// <summary>
    /// A direction held at this moment raises nothing, even if it turns, until RaiseSteps sees the
    /// stick centred.
    /// </summary>
    public void Ignore(Vector2 push) => _awaitsRelease = StepOf(push) != null;

    public void RaiseSteps(Vector2 push)
    {
        if (StepOf(push) is not { } step)
        {
            (_heldStep, _wait, _lastStepAt, _awaitsRelease) = (null, FirstWait, float.NegativeInfinity, false);
            return;
        }
        if (_awaitsRelease || Time.UnscaledNow - _lastStepAt <= _wait)
            return;

        // At 60 frames a second a held direction waits 0.3, then about 0.13, then 0.1 seconds. A
        // new direction starts again at 0.3, but must first sit out the current wait.
        _wait = step == _heldStep ? Math.Max(LeastWait, _wait - Hastening * Time.UnscaledDelta) : FirstWait;
        (_heldStep, _lastStepAt) = (step, Time.UnscaledNow);
        UIDataTransfer.Raise(step);
    }

    /// <summary>
    /// X is tested first, so a diagonal push counts as sideways.
    /// </summary>
    private static string? StepOf(Vector2 push) =>
        push switch
        {
            { X: > Threshold } => GameEvents.JoyRight,
            { X: < -Threshold } => GameEvents.JoyLeft,
            { Y: < -Threshold } => GameEvents.JoyDown,
            { Y: > Threshold } => GameEvents.JoyUp,
            _ => null,
        };
}
