namespace Sporefall.Battle.Skill;

/// <summary>One action of one skill, run on one target: all that an action starts from.</summary>
internal readonly ref struct ActionCall(
    GlobalAspect global,
    Entity skill,
    Entity master,
    SkillDeploy row,
    ref readonly SkillProperties state,
    SkillActionBuffer entry
)
{
    public readonly ref readonly SkillProperties State = ref state;

    public GlobalAspect Global => global;

    public World World => global.World;

    public SkillDeploy Row => row;

    public SkillActionBuffer Entry => entry;

    /// <summary>The skill's owner, and the attacker behind everything that the action makes.</summary>
    public Entity Master => master;

    /// <summary>The null entity when the target is only a place.</summary>
    public Entity Target => entry.Entity;

    public bool TargetIsCreature => World.Has<CreatureProperties>(Target);

    public Vector3 TargetPos => World.PositionOf(Target) ?? entry.Pos;

    public Vector3 SourcePos => World.PositionOf(State.StartInfo.StartEntity) ?? State.StartInfo.StartPos;

    /// <summary>The master's gun, or the null entity.</summary>
    public Entity Gun => World.GunOf(master);

    public ref RandomSeed Random => ref World.Get<RandomSeed>(skill);

    /// <summary>
    /// The skill that new bullets and doodads report their hits to. What a hit action makes reports to none,
    /// or each hit would breed more.
    /// </summary>
    public Entity ChainedSkill
    {
        get
        {
            foreach (var hitAction in row.Hit)
            {
                if (hitAction.Action != ESkillAction.None)
                    return entry.Type == ESkillActionType.End ? skill : Entity.Null;
            }
            return Entity.Null;
        }
    }

    public float Float(int param) => entry.Config.Float(param);

    public int Int(int param) => entry.Config.Int(param);

    public bool Flag(int param) => entry.Config.Flag(param);

    /// <summary>What a new effect or doodad sticks to.</summary>
    public Entity TargetUnless(bool detached) => detached ? Entity.Null : Target;

    public Vector3 DirectionToTarget(Vector3 from) => MathHelper.NormalizeSafe(TargetPos - from);

    public ReadOnlySpan<Entity> EnemiesAround(float radius) =>
        PhysicsHelper.OverlapEnemies(global, master, TargetPos, radius);

    /// <summary>One of the ids in the first four parameters, or zero when there is none.</summary>
    public int DrawId()
    {
        Span<int> ids = stackalloc int[4];
        int count = 0;
        for (int param = 1; param <= ids.Length; param++)
        {
            if (Int(param) >= 1)
                ids[count++] = Int(param);
        }
        return count > 0 ? ids[Random.NextInt(count)] : 0;
    }
}
