namespace Sporefall.Battle.Creature;

/// <summary>Switches the hero's ring on, for good.</summary>
public sealed class CreatureViewRangeActiveSystem(World world) : GameplaySystem(world)
{
    private readonly Query<ViewRangeActiveTag, PlayerViewRange> _asking = world
        .Query<ViewRangeActiveTag, PlayerViewRange>()
        .Without<InDeadTag>();

    protected override void Update(float dt)
    {
        foreach (var hero in _asking)
        {
            hero.Disable();
            hero.Item2.Enable = true;
        }
    }
}

/// <summary>Resizes the ring and keeps it on the hero.</summary>
public sealed class CreatureViewRangeSyncSystem(World world) : GameplaySystem(world)
{
    private readonly Query<PlayerViewRange, LocalTransform> _heroes = world
        .Query<PlayerViewRange, LocalTransform>()
        .Without<InDeadTag>();

    protected override void Update(float dt)
    {
        foreach (var hero in _heroes)
        {
            float factor = 0;
            var changes = World.Buffer<AddViewRangeBuffer>(hero);
            foreach (var change in changes)
                factor += change.AddFactor;
            changes.Clear();

            ref var ring = ref hero.Item1;
            ring.CurrentScale = BuffHelper.CalcFactor(ring.CurrentScale, factor);
            World.Set(ring.Effect, LocalTransform.At(hero.Item2.Position, ring.Enable ? ring.CurrentScale : 0));
        }
    }
}
