/*
 * Appends what each query finds to one shared list, drops the non-enemies in place and returns the
 * remaining stretch as a span. A nested query writes behind that stretch, so the outer loop keeps
 * its entries.
 */
using System.Runtime.InteropServices;

namespace Sporefall.Battle.Core;

/// <summary>The results of a frame's enemy queries, end to end, so that a query inside a loop over another is safe.</summary>
internal sealed class EnemyLists
{
    private readonly List<Entity> _found = [];
    private readonly List<PhysicsHit> _hits = [];

    /// <summary>
    /// Clearing keeps the list's storage, so later queries overwrite what older spans show; call it
    /// only when no span is still being read.
    /// </summary>
    public void Forget() => _found.Clear();

    public ReadOnlySpan<Entity> Overlap(PhysicsWorld physics, Hostility hostility, Vector3 center, float radius)
    {
        int first = _found.Count;
        physics.Overlap(center, radius, hostility.Filter, _found);
        return KeepEnemies(first, hostility);
    }

    public ReadOnlySpan<Entity> Sweep(
        PhysicsWorld physics,
        Hostility hostility,
        Vector3 start,
        Vector3 direction,
        float distance,
        float radius
    )
    {
        int first = _found.Count;
        _hits.Clear();
        physics.SphereCast(start, radius, direction, distance, hostility.Filter, _hits);
        foreach (var hit in _hits)
            _found.Add(hit.Entity);
        return KeepEnemies(first, hostility);
    }

    private ReadOnlySpan<Entity> KeepEnemies(int first, Hostility hostility)
    {
        // Should a later query outgrow the storage, the list moves to a new array and this span
        // goes on reading the old one.
        var found = CollectionsMarshal.AsSpan(_found)[first..];
        int kept = 0;
        foreach (var entity in found)
        {
            // The write position never passes the read position: enemy, other, enemy becomes two
            // entries with kept at 2.
            if (hostility.IsEnemy(entity))
                found[kept++] = entity;
        }
        CollectionsMarshal.SetCount(_found, first + kept);
        return found[..kept];
    }
}

public sealed partial class GlobalAspect
{
    internal EnemyLists Enemies { get; } = new();
}
