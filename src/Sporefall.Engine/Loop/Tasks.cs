using System.Collections;
using Sporefall.Engine.Scenes;

namespace Sporefall.Engine;

/// <summary>
/// Work that spans frames, written as an iterator. It yields null to wait a frame, an <see cref="IWaitable"/> to
/// wait for that, or another iterator to run it to its end. An exception is logged and ends the whole task.
/// </summary>
public static class Tasks
{
    private static List<RunningTask> Running => Runtime.State<State>().Running;

    /// <summary>Runs <paramref name="steps"/> to its first wait at once, and on from the next frame.</summary>
    /// <param name="owner">The task stops when this node is destroyed or switched off.</param>
    public static RunningTask Start(IEnumerator steps, Node? owner = null)
    {
        var task = new RunningTask(steps, owner);
        task.Advance();
        if (!task.IsDone)
            Running.Add(task);
        return task;
    }

    internal static void Advance()
    {
        var running = Running;
        for (int i = 0; i < running.Count; i++)
            running[i].Advance();
        running.RemoveAll(static task => task.IsDone);
    }

    private sealed class State : IDisposable
    {
        public readonly List<RunningTask> Running = [];

        public void Dispose()
        {
            for (int i = 0; i < Running.Count; i++)
                Running[i].Stop();
        }
    }
}

/// <summary>A started task, to stop or to wait for.</summary>
public sealed class RunningTask : IWaitable
{
    private readonly Stack<IEnumerator> _nested = [];
    private readonly Node? _owner;
    private readonly int _ownerLife;
    private IWaitable? _wait;
    private int _lastFrame = -1;
    private bool _insideStep;

    internal RunningTask(IEnumerator steps, Node? owner)
    {
        _nested.Push(steps);
        (_owner, _ownerLife) = (owner, owner?.Life ?? 0);
    }

    public bool IsDone { get; private set; }

    private bool OwnerIsGone => _owner != null && (_owner.Life != _ownerLife || !_owner.ActiveInTree);

    /// <summary>Ends the task; its <c>finally</c> blocks run.</summary>
    public void Stop()
    {
        IsDone = true;
        while (!_insideStep && _nested.TryPop(out var steps))
            Guarded.Run(steps as IDisposable, static iterator => iterator?.Dispose());
    }

    internal void Advance()
    {
        if (IsDone || _lastFrame == Time.FrameCount)
            return;
        _lastFrame = Time.FrameCount;
        _insideStep = true;
        bool survived = !OwnerIsGone && Guarded.Run(this, static task => task.RunToNextWait());
        _insideStep = false;
        if (!survived || IsDone || _nested.Count == 0)
            Stop();
    }

    private void RunToNextWait()
    {
        if (_wait is { IsDone: false })
            return;
        while (!IsDone && _nested.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
                _nested.Pop();
            else if (steps.Current is IEnumerator inner)
                _nested.Push(inner);
            else
            {
                _wait = steps.Current as IWaitable;
                return;
            }
        }
    }
}
