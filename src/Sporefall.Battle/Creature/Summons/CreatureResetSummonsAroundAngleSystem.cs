namespace Sporefall.Battle.Creature;

/// <summary>Spaces the summons of an orbit out evenly when one joins or leaves it.</summary>
public sealed class CreatureResetSummonsAroundAngleSystem(World world) : GameplaySystem(world)
{
    private readonly BufferQuery<ResetSummonsAroundAngleBuffer> _owners = world
        .BufferQuery<ResetSummonsAroundAngleBuffer>()
        .Without<InDeadTag>();

    protected override void Update(float dt)
    {
        foreach (var owner in _owners)
        {
            while (owner.Buffer.TryPop(out var request))
            {
                if (CircleOf(request.Entity) is { } circle)
                    Spread(World.Buffer<SummonEntities>(owner).Span, circle);
            }
            owner.Disable();
        }
    }

    private void Spread(ReadOnlySpan<SummonEntities> summons, int circle)
    {
        int count = 0;
        foreach (var summon in summons)
            count += CircleOf(summon.Value) == circle ? 1 : 0;

        float angle = 0;
        foreach (var summon in summons)
        {
            if (CircleOf(summon.Value) != circle)
                continue;
            World.Get<MonsterAroundMove>(summon.Value).AroundAngle = angle;
            angle += 360f / count;
        }
    }

    private int? CircleOf(Entity summon) => World.TryGet(summon, out MonsterAroundMove orbit) ? orbit.CircleId : null;
}
