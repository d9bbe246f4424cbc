namespace Sporefall.Data.Tables;

/// <summary>What the game flow tells the next battle. It keeps the last battle's values until a new one is entered.</summary>
public static class MissionCache
{
    public static int EnterMissionId
    {
        get => S.MissionId;
        set => S.MissionId = value;
    }

    public static int DefaultGunId
    {
        get => S.GunId;
        set => S.GunId = value;
    }

    public static int DefaultCharacterId
    {
        get => S.CharacterId;
        set => S.CharacterId = value;
    }

    public static MissionParam Params => S.Params;

    private static State S => Runtime.State<State>();

    private sealed class State
    {
        public readonly MissionParam Params = new();
        public int MissionId = 1;
        public int GunId = 101;
        public int CharacterId = 1;
    }
}

/// <summary>The starting conditions of a battle. A factor or an override that is left at 0 does not apply.</summary>
public sealed class MissionParam
{
    public float MonsterHpFactor;
    public float MonsterMoveSpeedFactor;
    public float PlayerMoveSpeedFactor;
    public float TimeFactor;
    public float GoldFactor;
    public readonly List<int> PlayerSkills = [];
    public readonly List<MissionItemInfo> MapItems = [];
    public bool AutoAttack;

    // Where a resumed battle left off.
    public float StartSec;
    public float StopSec;
    public int StartExp;
    public int StartGold;
    public Vector3 PlayerBornPos;
    public readonly List<TSMonsterInfo> StartMonsterList = [];

    // Overrides for the developers' test battle.
    public bool KeyboardMode;
    public float MonsterStopDist;
    public int MonsterCountLimit;
    public float MonsterForceMoveSpeed;
    public int MonsterSkillId;

    public void Clear()
    {
        MonsterHpFactor = MonsterMoveSpeedFactor = PlayerMoveSpeedFactor = TimeFactor = GoldFactor = 0;
        StartSec = StopSec = MonsterStopDist = MonsterForceMoveSpeed = 0;
        StartExp = StartGold = MonsterCountLimit = MonsterSkillId = 0;
        KeyboardMode = AutoAttack = false;
        PlayerBornPos = Vector3.Zero;
        PlayerSkills.Clear();
        MapItems.Clear();
        StartMonsterList.Clear();
    }
}

/// <summary>An item that lies on the map from the start. A battle save remembers the slots that were picked up.</summary>
public readonly record struct MissionItemInfo(int DropItemId, float X, float Y, int Slot)
{
    /// <summary>The slots of unlock items count from here, those of the other items from 0.</summary>
    public const int FirstUnlockSlot = 10000;
}

/// <summary>Monsters of one kind that were alive when a battle was saved.</summary>
public readonly record struct TSMonsterInfo(int MonsterId, int Count);
