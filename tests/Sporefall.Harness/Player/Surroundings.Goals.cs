using Sporefall.Battle.Core;
using Sporefall.Battle.Creature;
using Sporefall.Battle.Player;
using Sporefall.Data.Tables;

namespace Sporefall.Harness;

internal sealed partial class Surroundings
{
    private const float LootSight = 10;

    /// <summary>How far a player will follow the arrow to an item off the screen.</summary>
    private const float ArrowRange = 40;
    private const int ArrowLevel = 2;

    /// <summary>The share of the gun's range from which a player likes to shoot.</summary>
    private const float FiringDistance = 0.75f;

    /// <summary>The item that is worth most for the walk, of those in reach.</summary>
    private (Vector2, float)? PickLoot(Scenery scenery)
    {
        ref readonly var hero = ref World.Get<CreatureProperties>(_global.LocalPlayer);
        (Vector2, float)? best = null;
        float bestRate = 0;
        foreach (var item in scenery.Loot)
        {
            var (row, position) = (item.Item1.Row, item.Item2.XY);
            float distance = Vector2.Distance(position, _hero);
            float worth = WorthOf(row, isHurt: hero.CurHp < hero.MaxHp);
            float rate = worth / (1 + distance);
            if (rate <= bestRate || distance > (row.InMapLevel >= ArrowLevel ? ArrowRange : LootSight))
                continue;

            rate /= 1 + GuardsAt(position);
            if (rate > bestRate && !IsWalledOff(position, distance))
                (best, bestRate) = ((position, MathF.Sqrt(worth)), rate);
        }
        return best;
    }

    private static float WorthOf(DropItemDeploy item, bool isHurt) =>
        item.Action switch
        {
            EDropItemAction.None => 0,
            EDropItemAction.AddExp => 1,
            EDropItemAction.AddGold => 0.7f,
            EDropItemAction.AddHp => isHurt ? 5 : 0,
            _ => 4,
        };

    private int GuardsAt(Vector2 position)
    {
        int guards = 0;
        foreach (var hazard in _hazards)
            guards += Vector2.Distance(hazard.Position, position) < hazard.Radius + 1 ? 1 : 0;
        return guards;
    }

    private bool IsWalledOff(Vector2 position, float distance) =>
        distance > WallMargin && FreeWay((position - _hero) / distance, distance) < distance;

    /// <summary>With nothing to pick up, the nearest enemy if the gun cannot reach it.</summary>
    private (Vector2, float)? PickPrey()
    {
        var hero = _global.LocalPlayer;
        var prey = PhysicsHelper.GetNearestTarget(_global, hero, new(_hero, 0), 2 * Sight, skipUntargetable: true);
        World.TryGet(World.GunOf(hero), out GunProperties gun);
        return
            World.PositionOf(prey)?.AsVector2() is { } position
            && Vector2.Distance(position, _hero) > gun.BulletSourceDist * FiringDistance
            ? (position, 0.7f)
            : null;
    }
}
