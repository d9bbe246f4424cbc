namespace Sporefall.Battle.Look;

/// <summary>A battle event on its way to the screens. Only the local hero has this list.</summary>
public struct UIUpdateBuffer : IBufferElement
{
    public UIEventToTS Type;
    public double Param1;
    public double Param2;
    public double Param3;
    public double Param4;
}

/// <summary>The payload of an event; most use the first number or none.</summary>
public struct UIEventData_ToTS
{
    public UIEventToTS Type;
    public double Param1;
    public double Param2;
    public double Param3;
    public double Param4;

    public readonly int Number => (int)Param1;
}

/// <summary>What the battle can tell the screens.</summary>
public enum UIEventToTS
{
    None = 0,
    Gold = 1,
    Exp = 2,
    KillCount = 3,
    SetSkillCD = 5,
    Dead = 6,
    OpenBossBox = 7,
    OpenEliteBox = 8,
    OnBossComing = 9,
    OnGroupEnemiesComing = 10,
    OnPickupMapItem = 11,
    NextUpgradeSkillMultiple = 12,
    CollectDebrisInUpgradeSkill = 13,
    OnCustomNotice = 14,
    PickupHpItem = 15,
    SummonKillCount = 16,
    PickupMagnet = 17,
}
