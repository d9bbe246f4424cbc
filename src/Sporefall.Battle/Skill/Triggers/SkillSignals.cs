namespace Sporefall.Battle.Skill;

/// <summary>The master was hit.</summary>
public struct SkillTrigger_OnHit : IEnableable
{
    public EDamageFrom DamageFrom;
}

/// <summary>The master's health changed. The percentages run from 0 to 1.</summary>
public struct SkillTrigger_OnHpChange : IEnableable
{
    public float BeforePercent;
    public float AfterPercent;
    public int BeforeValue;
    public int AfterValue;
}

/// <summary>The master was healed.</summary>
public struct SkillTrigger_AfterCure : IEnableable
{
    public int CureValue;
}

/// <summary>The master lost its shield.</summary>
public struct SkillTrigger_OnShieldBreak : IEnableable;

/// <summary>The master died.</summary>
public struct SkillTrigger_OnDead : IEnableable;

/// <summary>The master came back to life.</summary>
public struct SkillTrigger_OnRevive : IEnableable;

/// <summary>The master's gun fired, at a cost of so many rounds.</summary>
public struct SkillTrigger_OnShoot : IEnableable
{
    public int BulletCount;
}

/// <summary>The master's gun ran dry.</summary>
public struct SkillTrigger_ShootLastBullet : IEnableable;

/// <summary>The master started to reload.</summary>
public struct SkillTrigger_Reload : IEnableable;

/// <summary>The master finished reloading.</summary>
public struct SkillTrigger_AfterReload : IEnableable;

/// <summary>Rounds were added to the master's clip.</summary>
public struct SkillTrigger_OnAddClip : IEnableable
{
    public int AddCount;
}

/// <summary>One of the master's bullets bounced.</summary>
public struct SkillTrigger_BulletBounce : IEnableable
{
    public Vector3 BouncePos;
    public int BulletId;
    public bool IsLast;
}

/// <summary>The master walked another whole unit.</summary>
public struct SkillTrigger_OnMove1M : IEnableable;

/// <summary>The player pressed the skill button.</summary>
public struct SkillTrigger_PressKey : IEnableable;

/// <summary>The hero collected experience.</summary>
public struct SkillTrigger_OnPickupExp : IEnableable;

/// <summary>The hero collected gold.</summary>
public struct SkillTrigger_OnPickupGold : IEnableable;

/// <summary>The hero reached a new level.</summary>
public struct SkillTrigger_OnLevelUp : IEnableable;
