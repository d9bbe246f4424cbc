using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Sporefall.Engine.Scenes;

internal enum RosterKind
{
    Start,
    Update,
    LateUpdate,
    Draw,
}

[InlineArray((int)RosterKind.Draw + 1)]
internal struct RosterSlots
{
    private int _first;
}

/// <summary>
/// The running behaviours that take part in one step, in the order they joined. Leaving only makes a gap, so it
/// is quick and safe while the step runs.
/// </summary>
internal sealed class Roster<T>(RosterKind kind)
    where T : Behaviour
{
    private readonly List<T?> _members = [];
    private int _gaps;

    /// <summary>Null marks a gap.</summary>
    public ReadOnlySpan<T?> Members => CollectionsMarshal.AsSpan(_members);

    public void Set(T behaviour, bool member)
    {
        if (!member)
        {
            _members[behaviour.Slots[(int)kind]] = null;
            _gaps++;
            return;
        }
        behaviour.Slots[(int)kind] = _members.Count;
        _members.Add(behaviour);
    }

    /// <summary>Those that join meanwhile have their first turn in the next run.</summary>
    public void Run(Action<T> step)
    {
        Tidy();
        for (int i = 0, count = _members.Count; i < count; i++)
        {
            if (_members[i] is { } behaviour)
                Guarded.Run(behaviour, step);
        }
    }

    /// <summary>Closes the gaps once they are many. Not to be called during <see cref="Run"/>.</summary>
    public void Tidy()
    {
        if (_gaps > _members.Count / 8)
            CloseGaps();
    }

    private void CloseGaps()
    {
        var members = CollectionsMarshal.AsSpan(_members);
        int kept = 0;
        while (members[kept] != null)
            kept++;
        foreach (var member in members[kept..])
        {
            if (member == null)
                continue;
            member.Slots[(int)kind] = kept;
            members[kept++] = member;
        }
        CollectionsMarshal.SetCount(_members, kept);
        _gaps = 0;
    }
}
