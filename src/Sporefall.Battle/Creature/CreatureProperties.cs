namespace Sporefall.Battle.Creature;

/// <summary>The vital state of the hero, a monster or a summon.</summary>
public struct CreatureProperties : IComponent
{
    public ECreatureType Type;
    public AtkValue AtkValue;

    /// <summary>Maximum health at birth, which percentage changes are measured against.</summary>
    public int OriginMaxHp;
    public int CurHp;
    public int MaxHp;

    /// <summary>Takes hits in place of health while any is left.</summary>
    public int ExtraHp;

    /// <summary>Where skill bullets start, relative to the creature; its view keeps this up to date.</summary>
    public Vector3 SkillMuzzleLocal;
    public bool InMove;
    public bool InShoot;
    public bool InDash;
    public bool LookingLeft;
    public bool IsSummon;

    /// <summary>Distance walked since the last whole unit.</summary>
    public float MoveDistTemp;

    /// <summary>Units a second, before buffs.</summary>
    public float MoveSpeed;
    public Shield Shield;
    public Vector3 FaceForward;
    public Vector3 MoveForward;

    /// <summary>Seconds until the picture may flip again.</summary>
    public float ForwardTurnTimer;

    /// <summary>Seconds between knock-backs; zero or less lets every hit push.</summary>
    public float HitCd;
}
