namespace Sporefall.Engine.Ecs;

/// <summary>The matching slots of one word of the bit sets.</summary>
internal readonly record struct Match(int Word, ulong Bits);

/// <summary>
/// Picks the entities that have some types switched on and others not. A loop visits, by slot, those that matched
/// when it began: it may create, add, switch and destroy the visited entity freely, but should destroy others
/// through a <see cref="CommandBuffer"/>.
/// </summary>
public abstract class Filter<TSelf>
    where TSelf : Filter<TSelf>
{
    private Column[] _required;
    private Column[] _present = [];
    private Column[] _excluded = [];
    private Match[] _matches = [];

    private protected Filter(World world, params Column[] required) => (World, _required) = (world, required);

    public bool IsEmpty => Scan().IsEmpty;

    public int Count
    {
        get
        {
            int count = 0;
            foreach (var match in Scan())
                count += BitOperations.PopCount(match.Bits);
            return count;
        }
    }

    private protected World World { get; }

    /// <summary>Only entities that have the type switched on.</summary>
    public TSelf With<T>()
        where T : struct, IEntityData => Extend<T>(ref _required);

    /// <summary>Only entities that lack the type or have it switched off.</summary>
    public TSelf Without<T>()
        where T : struct, IEntityData => Extend<T>(ref _excluded);

    /// <summary>Only entities that have the type, whether on or off, also where it is one of the query's own.</summary>
    public TSelf WithPresent<T>()
        where T : struct, ISwitchable
    {
        _required = [.. _required.Where(column => column != World.ColumnOf<T>())];
        return Extend<T>(ref _present);
    }

    private protected ReadOnlySpan<Match> Scan()
    {
        if (Candidates() is not { } words)
            return default;

        if (_matches.Length < World.WordCount)
            _matches = new Match[World.WordCapacity];
        var candidates = words.AsSpan(0, World.WordCount);
        int count = 0;
        for (int word = 0; word < candidates.Length; word++)
        {
            if (candidates[word] != 0 && Narrow(word) is not 0 and var bits)
                _matches[count++] = new(word, bits);
        }
        return _matches.AsSpan(0, count);
    }

    // The rarest type's words hold the fewest candidates to narrow. Most queries wait for a rare event, and end with
    // a type that nobody has switched on.
    private ulong[]? Candidates()
    {
        if (_required.Length == 0)
            return _present[0].Present;
        var rarest = _required[0];
        foreach (var column in _required)
        {
            if (column.EnabledCount < rarest.EnabledCount)
                rarest = column;
        }
        return rarest.EnabledCount == 0 ? null : rarest.Enabled;
    }

    private ulong Narrow(int word)
    {
        ulong bits = ulong.MaxValue;
        foreach (var column in _required)
            bits &= column.Enabled[word];
        foreach (var column in _present)
            bits &= column.Present[word];
        foreach (var column in _excluded)
            bits &= ~column.Enabled[word];
        return bits;
    }

    private TSelf Extend<T>(ref Column[] terms)
        where T : struct, IEntityData
    {
        terms = [.. terms, World.ColumnOf<T>()];
        return (TSelf)this;
    }
}
