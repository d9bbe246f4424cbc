/*
 * Constructing a tween adds it to the running list in the runtime's state, and the frame step
 * advances it through AdvanceAll until it is done. Each advance adds the frame's time, then passes
 * eased progress to the setter or, at the end, calls Complete. Ending a tween only sets IsDone;
 * the list drops it after the pass.
 */
using Sporefall.Engine.Scenes;

namespace Sporefall.Engine;

/// <summary>A value that moves over time, or a call that waits. It first moves in the frame after it is made.</summary>
public sealed class Tween : IWaitable
{
    private readonly Action<float>? _apply;
    private readonly float _seconds;
    private readonly Ease _ease;
    /// <summary>
    /// AdvanceAll also reaches tweens added during its own pass; this frame number makes them wait
    /// for the next one.
    /// </summary>
    private readonly int _madeInFrame = Time.FrameCount;
    private Action? _onComplete;
    private object? _target;
    /// <summary>
    /// Compared on each advance, so the tween ends once the node's Life differs from what For saw.
    /// </summary>
    private int _targetLife;
    private double _elapsed;
    private bool _unscaled;

    private Tween(float seconds, Ease ease, Action<float>? apply)
    {
        (_seconds, _ease, _apply) = (seconds, ease, apply);
        Running.Add(this);
    }

    public bool IsDone { get; private set; }

    private static List<Tween> Running => Runtime.State<State>().Running;

    public static Tween To(float from, float to, float seconds, Action<float> set, Ease ease = Ease.OutQuad) =>
        new(seconds, ease, t => set(float.Lerp(from, to, t)));

    public static Tween To(Vector3 from, Vector3 to, float seconds, Action<Vector3> set, Ease ease = Ease.OutQuad) =>
        new(seconds, ease, t => set(Vector3.Lerp(from, to, t)));

    public static Tween Scale(Node node, Vector3 to, float seconds, Ease ease = Ease.OutQuad) =>
        To(node.LocalScale, to, seconds, scale => node.LocalScale = scale, ease).For(node);

    public static Tween DelayedCall(float seconds, Action call, bool unscaled = false) =>
        new(seconds, Ease.Linear, null) { _onComplete = call, _unscaled = unscaled };

    /// <summary>Stops every tween that was made <see cref="For"/> the target.</summary>
    public static void KillAll(object target)
    {
        foreach (var tween in Running)
            tween.IsDone |= tween._target == target;
    }

    /// <summary>Names what the tween moves. The tween of a node ends when the node is destroyed.</summary>
    public Tween For(object target)
    {
        (_target, _targetLife) = (target, (target as Node)?.Life ?? 0);
        return this;
    }

    public Tween OnComplete(Action call)
    {
        // Adds to earlier callbacks, so a delayed call keeps its own and runs it first.
        _onComplete += call;
        return this;
    }

    /// <summary>Stops where it is, without completing.</summary>
    public void Kill() => IsDone = true;

    /// <summary>Jumps to the end.</summary>
    public void Complete()
    {
        if (IsDone)
            return;
        // Set before the callbacks, so a call to Complete from inside one returns at once.
        IsDone = true;
        _apply?.Invoke(1);
        _onComplete?.Invoke();
    }

    internal static void AdvanceAll()
    {
        var running = Running;
        // Indexed because a callback may add tweens, which would make a foreach throw.
        for (int i = 0; i < running.Count; i++)
        {
            if (!Guarded.Run(running[i], static tween => tween.Advance()))
                running[i].Kill();
        }
        running.RemoveAll(static tween => tween.IsDone);
    }

    private void Advance()
    {
        IsDone |= _target is Node node && (node.IsDestroyed || node.Life != _targetLife);
        if (IsDone || _madeInFrame == Time.FrameCount)
            return;
        _elapsed += _unscaled ? Time.UnscaledDelta : Time.Delta;
        // A duration of 0 completes here even while game time stands still, so the division below
        // never sees it. At normal speed a 0.5 s tween has 0.25 s after 15 frames and gives the
        // ease 0.5.
        if (_elapsed >= _seconds - Time.Tolerance)
            Complete();
        else if (_elapsed > 0)
            _apply?.Invoke(_ease.At((float)(_elapsed / _seconds)));
    }

    private sealed class State
    {
        public readonly List<Tween> Running = [];
    }
}
