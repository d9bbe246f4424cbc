namespace Sporefall.Battle.Skill;

/// <summary>One skill choosing one target for one firing.</summary>
internal readonly ref struct TargetPick(
    GlobalAspect global,
    Entity skill,
    Entity master,
    SkillDeploy row,
    ref readonly SkillProperties state,
    SkillTargetTags firing
)
{
    public readonly ref readonly SkillProperties State = ref state;

    public GlobalAspect Global => global;

    public World World => global.World;

    public Entity Master => master;

    public int SkillId => row.id;

    public SkillTargetConfig Params => row.Target;

    public SkillTargetTags Firing => firing;

    /// <summary>Where the skill aims from: its master, or wherever the skill that cast it put it.</summary>
    public Vector3 Origin => PositionOf(State.StartInfo.StartEntity) ?? State.StartInfo.StartPos;

    public ref RandomSeed Random => ref World.Get<RandomSeed>(skill);

    public Vector3? PositionOf(Entity entity) => World.TryGet(entity, out LocalToWorld place) ? place.Position : null;

    public void Choose(Vector3 position, Entity entity = default) =>
        World.Append(
            skill,
            new SkillTargetBuffer
            {
                Pos = position,
                Entity = entity,
                CastDelay = firing.CastDelay,
                CreateTime = global.Time,
            }
        );

    /// <returns>False when the creature is gone.</returns>
    public bool Choose(Entity creature, bool positionOnly = false)
    {
        if (PositionOf(creature) is not { } position)
            return false;
        Choose(position, positionOnly ? Entity.Null : creature);
        return true;
    }
}
