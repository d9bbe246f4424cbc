namespace Sporefall.Battle.Core;

/// <summary>What the mission and its modes change about a battle. A factor of zero or less changes nothing.</summary>
public struct GlobalMissionParams
{
    /// <summary>The mission clock halts while a boss lives.</summary>
    public bool TimePauseBoss;
    public float MonsterHpFactor;
    public float MonsterMoveSpeedFactor;
    public float PlayerMoveSpeedFactor;
    public float TimeFactor;
    public float GoldFactor;
    public float MissionStartSec;
    public float MonsterStopDist;
    public int MonsterCountLimit;
    public float MonsterForceMoveSpeed;
    public int MonsterSkillId;
    public int StartExp;
    public int StartGold;
    public Vector3 PlayerBornPos;
}
