namespace Sporefall.Battle.Skill;

/// <summary>One skill deciding, in one frame, whether to fire.</summary>
internal readonly ref struct TriggerCheck(
    GlobalAspect global,
    Entity skill,
    Entity master,
    SkillDeploy row,
    ref SkillProperties state,
    float dt
)
{
    public readonly ref SkillProperties State = ref state;

    public GlobalAspect Global => global;

    public World World => global.World;

    public Entity Master => master;

    public float Dt => dt;

    /// <summary>Seconds since the skill was created.</summary>
    public float Age => global.Time - State.CreateTime;

    public float Float(int param) => (float)row.Trigger[param];

    public int Int(int param) => (int)row.Trigger[param];

    public bool Flag(int param) => Int(param) == 1;

    public BuffType BuffType(int param) => (BuffType)Int(param);

    public bool Heard<T>(out T signal)
        where T : struct, IEnableable => World.TryGetEnabled(skill, out signal);

    public ReadOnlySpan<T> Reports<T>()
        where T : struct, IBufferElement => World.Buffer<T>(skill).Span;

    /// <summary>Counts towards a threshold, and starts again from nothing on reaching it.</summary>
    public bool CountTo(int threshold, int amount = 1)
    {
        State.CountFlag = MathHelper.AddCapped(State.CountFlag, amount);
        if (threshold > 0 && State.CountFlag < threshold)
            return false;
        State.CountFlag = 0;
        return true;
    }

    /// <summary>Fires with the chance in the first parameter, for each layer. No chance given means always.</summary>
    public void FireByChance(in SkillTargetTags firing = default)
    {
        float chance = Float(1) > 0 ? Float(1) : 1;
        if (chance * State.CurrLayer > World.Get<RandomSeed>(skill).NextFloat())
            Fire(firing);
    }

    public void Fire(in SkillTargetTags firing = default)
    {
        World.Append(skill, firing);
        // This firing covers all the layers so far; none may fire again once the skill is over.
        State.AddedLayer = 0;
    }
}
