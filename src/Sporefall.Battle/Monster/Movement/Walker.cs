namespace Sporefall.Battle.Monster;

/// <summary>One monster in the middle of its move, with the rules that every way of moving shares.</summary>
public readonly ref struct Walker(
    GlobalAspect global,
    Entity entity,
    ref CreatureProperties creature,
    ref Vector3 position,
    float dt
)
{
    public readonly ref CreatureProperties Creature = ref creature;
    public readonly ref Vector3 Position = ref position;

    public Entity Entity => entity;

    public ref readonly MonsterTarget Target => ref global.World.Get<MonsterTarget>(entity);

    /// <summary>Where its summoner stands, while it has one.</summary>
    public Vector3? Owner =>
        global.World.TryGetEnabled(entity, out SummonParent owner) ? global.World.PositionOf(owner.Value) : null;

    /// <summary>How far a base speed carries it in this frame, under its buffs and the mission's mode.</summary>
    public float Stride(float speed) => CreatureHelper.CalcMonsterMoveSpeed(global, entity, speed, Creature) * dt;

    public void StepTo(Vector3 next, float distance)
    {
        Position = next;
        Creature.InMove = true;
        CreatureHelper.CountMoveDist(global.World, entity, ref Creature, distance);
    }

    public void StepTo(Vector3 next) => StepTo(next, Vector3.Distance(Position, next));

    /// <summary>Does not overshoot, but counts the whole stride as walked.</summary>
    public void StepTowards(Vector3 goal, float stride) =>
        StepTo(MathHelper.MoveTowards(Position, goal, stride), stride);

    public void Stand() => Creature.InMove = false;

    public void Face(Vector3 point) =>
        CreatureHelper.UpdateMonsterForward(global.World, entity, ref Creature, Position, point, dt);
}
