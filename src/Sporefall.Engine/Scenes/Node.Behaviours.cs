namespace Sporefall.Engine.Scenes;

public sealed partial class Node
{
    // Slots past the count hold the behaviours of a pooled node's last life, ready to be used again.
    private Behaviour[] _behaviours = [];
    private int _behaviourCount;

    public ReadOnlySpan<Behaviour> Behaviours => _behaviours.AsSpan(0, _behaviourCount);

    public T? Get<T>()
        where T : class
    {
        foreach (var behaviour in Behaviours)
        {
            if (behaviour is T found)
                return found;
        }
        return null;
    }

    /// <summary>The first <typeparamref name="T"/> on this node or below it.</summary>
    public T? GetInChildren<T>()
        where T : class
    {
        var found = Get<T>();
        for (int i = 0; found == null && i < _children?.Count; i++)
            found = _children[i].GetInChildren<T>();
        return found;
    }

    /// <summary>Every <typeparamref name="T"/> on this node and below it, active or not.</summary>
    public IEnumerable<T> GetAllInChildren<T>() =>
        _behaviours.Take(_behaviourCount).OfType<T>().Concat(Children.SelectMany(child => child.GetAllInChildren<T>()));

    /// <summary>Adds a behaviour; on an active node it is awake when this returns.</summary>
    public T Add<T>()
        where T : Behaviour, new() => (T)Add(BehaviourType.Of<T>());

    public Behaviour Add(Type type) => Add(BehaviourType.Of(type));

    public T GetOrAdd<T>()
        where T : Behaviour, new() => Get<T>() ?? Add<T>();

    /// <summary>Adds a behaviour without waking it.</summary>
    internal Behaviour Install(BehaviourType type)
    {
        if (_behaviourCount == _behaviours.Length)
            Array.Resize(ref _behaviours, _behaviourCount + 2);
        Behaviour? spare = _behaviours[_behaviourCount];
        var behaviour = spare?.Kind == type ? type.Renew(spare) : type.Create();
        (behaviour.Node, behaviour.Kind) = (this, type);
        return _behaviours[_behaviourCount++] = behaviour;
    }

    internal void Remove(Behaviour behaviour)
    {
        _behaviours = Array.FindAll(_behaviours, other => other != behaviour);
        _behaviourCount--;
    }

    private Behaviour Add(BehaviourType type)
    {
        var behaviour = Install(type);
        behaviour.RefreshRunning();
        return behaviour;
    }

    private void DestroyBehaviours()
    {
        foreach (var behaviour in Behaviours)
            behaviour.End();
    }
}
