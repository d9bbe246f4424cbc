namespace Sporefall.Battle.Skill;

/// <summary>A bullet of the master, or of one of its summons, struck a creature.</summary>
public struct SkillTrigger_BulletHitEnemy : IBufferElement
{
    public Entity Value;
    public int BulletId;
    public int BulletClassId;
    public bool IsSkillBullet;
    public bool IsSummon;
}

/// <summary>One of the master's summons hurt an enemy.</summary>
public struct SkillTrigger_SummonHitEnemy : IBufferElement
{
    public Entity Enemy;

    /// <summary>The summon's row in the monster table.</summary>
    public int MonsterId;
}

/// <summary>A buff from the master took hold on a creature.</summary>
public struct SkillTrigger_AddBuffToEnemy : IBufferElement
{
    public BuffType BuffType;
    public Entity Enemy;
}

/// <summary>The master made a kill.</summary>
public struct SkillTrigger_KillEnemy : IBufferElement
{
    public Entity Enemy;
    public EDamageFrom From;

    /// <summary>The bullet's id, when a bullet did it.</summary>
    public int FromParam;
}

/// <summary>A buff from the master made a kill.</summary>
public struct SkillTrigger_KillEnemyViaBuff : IBufferElement
{
    public Entity Enemy;
    public BuffType BuffType;
}

/// <summary>Another skill of the master chose its targets.</summary>
public struct SkillTrigger_OnCastSkill : IBufferElement
{
    public int SkillId;
}

/// <summary>Another skill of the master reached a cast point.</summary>
public struct SkillTrigger_AfterCastSkill : IBufferElement
{
    public int SkillId;
    public Entity StartEntity;
    public Vector3 StartPos;
}
