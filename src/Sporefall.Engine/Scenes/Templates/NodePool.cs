namespace Sporefall.Engine.Scenes;

/// <summary>The nodes of one copy of a template, in the template's order.</summary>
internal sealed record PooledCopy(Template Template, Node[] Nodes);

/// <summary>
/// Destroyed copies of templates, waiting to be used again. A copy stays dead through the whole of the next frame,
/// so that whoever holds it sees it die.
/// </summary>
internal sealed class NodePool
{
    private const int RestingFrames = 2;

    private readonly Dictionary<Template, Stack<PooledCopy>> _free = [];
    private readonly Queue<(PooledCopy Copy, int FreeAt)> _resting = [];
    private int _frame;

    public PooledCopy? Take(Template template) =>
        _free.TryGetValue(template, out var copies) && copies.TryPop(out var copy) ? copy : null;

    public void Retire(PooledCopy copy) => _resting.Enqueue((copy, _frame + RestingFrames));

    /// <summary>Those resting as well.</summary>
    public void Clear()
    {
        _free.Clear();
        _resting.Clear();
    }

    public void Advance()
    {
        _frame++;
        while (_resting.TryPeek(out var next) && next.FreeAt <= _frame)
            Free(_resting.Dequeue().Copy);
    }

    private void Free(PooledCopy copy)
    {
        // A part that was moved elsewhere lives on, and its copy cannot be put together again.
        if (!Array.TrueForAll(copy.Nodes, static node => node.IsDestroyed))
            return;
        if (!_free.TryGetValue(copy.Template, out var copies))
            _free[copy.Template] = copies = [];
        copies.Push(copy);
    }
}
