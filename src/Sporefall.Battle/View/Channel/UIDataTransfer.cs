namespace Sporefall.Battle.View;

/// <summary>The hero's health, for the screens.</summary>
public sealed class UIHpInfo
{
    public int Current;
    public int Max;
    public int Extra;
}

/// <summary>A map item that has not been picked up.</summary>
public sealed record UIDropItemArrow(int DropItemId, Vector3 Position);

/// <summary>
/// Where the battle and the screens meet: events go up, commands go down, and the battle leaves what the screens show.
/// The lists and <see cref="HpInfo"/> are never replaced, so a reader may keep them.
/// </summary>
public static class UIDataTransfer
{
    /// <summary>Set by the game flow; hears every event named in <see cref="GameEvents"/>, at once.</summary>
    public static Action<string, UIEventData_ToTS>? Receiver
    {
        get => S.Receiver;
        set => S.Receiver = value;
    }

    /// <summary>Commands that wait for the next frame of a battle.</summary>
    public static List<UIEventData_ToCSharp> UIEvents => S.UIEvents;

    /// <summary>The hero's skills, once for each layer, as of the last request for them.</summary>
    public static List<int> SkillList => S.SkillList;

    /// <summary>The living enemies, as of the last collection of save data.</summary>
    public static List<TSMonsterInfo> MonsterInfos => S.MonsterInfos;

    public static List<UIDropItemArrow> DropItemArrows => S.DropItemArrows;

    public static UIHpInfo HpInfo => S.HpInfo;

    /// <summary>Set by the game flow while a battle scene is the current one.</summary>
    public static bool InFight
    {
        get => S.InFight;
        set => S.InFight = value;
    }

    public static bool InPause
    {
        get => S.InPause;
        set => S.InPause = value;
    }

    public static Vector3 PlayerPos
    {
        get => S.PlayerPos;
        set => S.PlayerPos = value;
    }

    public static Vector3 PlayerFace
    {
        get => S.PlayerFace;
        set => S.PlayerFace = value;
    }

    public static float PlayerDps
    {
        get => S.PlayerDps;
        set => S.PlayerDps = value;
    }

    public static int BuffReviveCount
    {
        get => S.BuffReviveCount;
        set => S.BuffReviveCount = value;
    }

    public static int BuffReselectCount
    {
        get => S.BuffReselectCount;
        set => S.BuffReselectCount = value;
    }

    public static int TotalDropGold
    {
        get => S.TotalDropGold;
        set => S.TotalDropGold = value;
    }

    public static int TotalDropExp
    {
        get => S.TotalDropExp;
        set => S.TotalDropExp = value;
    }

    private static State S => Runtime.State<State>();

    public static void Post(UIEventToCSharp command, int param1 = 0, int param2 = 0, int param3 = 0, int param4 = 0) =>
        UIEvents.Add(new(command, param1, param2, param3, param4));

    public static void Raise(string name, in UIEventData_ToTS parameter = default) => Receiver?.Invoke(name, parameter);

    public static void SetHpInfo(int curr, int max, int extra) =>
        (HpInfo.Current, HpInfo.Max, HpInfo.Extra) = (curr, max, extra);

    /// <summary>Items only ever leave the map, so the list is rebuilt only when their number differs.</summary>
    public static void SetItemArrows(ReadOnlySpan<PlayerMapItemInfo> items)
    {
        if (items.Length == DropItemArrows.Count)
            return;
        DropItemArrows.Clear();
        foreach (var item in items)
            DropItemArrows.Add(new(item.Value.DropItemId, item.Value.Pos));
    }

    /// <summary>Forgets the last scene's values. Waiting commands stay, for the next battle.</summary>
    public static void Clear()
    {
        DropItemArrows.Clear();
        MonsterInfos.Clear();
        SkillList.Clear();
        HpInfo.Current = HpInfo.Max = 0;
        PlayerPos = PlayerFace = Vector3.Zero;
        InPause = InFight = false;
        PlayerDps = BuffReviveCount = BuffReselectCount = TotalDropGold = TotalDropExp = 0;
    }

    private sealed class State
    {
        public readonly List<UIEventData_ToCSharp> UIEvents = [];
        public readonly List<int> SkillList = [];
        public readonly List<TSMonsterInfo> MonsterInfos = [];
        public readonly List<UIDropItemArrow> DropItemArrows = [];
        public readonly UIHpInfo HpInfo = new();
        public Action<string, UIEventData_ToTS>? Receiver;
        public bool InFight;
        public bool InPause;
        public Vector3 PlayerPos;
        public Vector3 PlayerFace;
        public float PlayerDps;
        public int BuffReviveCount;
        public int BuffReselectCount;
        public int TotalDropGold;
        public int TotalDropExp;
    }
}
