namespace Sporefall.App.Game;

/// <summary>Owns the player's progress. A change marks the record, and the frame's end writes it once.</summary>
public static partial class PlayerDataMgr
{
    /// <summary>Seconds from a failed save to the next try of it.</summary>
    internal const float SecondsBetweenRetries = 2;

    /// <summary>The player has just left a won battle, and the town has yet to take note.</summary>
    public static bool MissionWinFlag
    {
        get => S.MissionWinFlag;
        set => S.MissionWinFlag = value;
    }

    private static State S => Runtime.State<State>();

    /// <summary>Loads the record on first use, or starts one when there is none that can be read.</summary>
    public static PlayerData GetData()
    {
        if (S.Data != null)
            return S.Data;
        if (ReadStored() is { } stored)
            Install(stored);
        else
            CreateData();
        return S.Data!;
    }

    /// <summary>
    /// Like <see cref="GetData"/>, but a record that the disk would not give, or that a newer version wrote, is not
    /// replaced by a new one: nothing is loaded, and the outcome says why.
    /// </summary>
    internal static EStorageRead TryLoad()
    {
        if (S.Data != null)
            return EStorageRead.Found;
        var stored = ReadStored();
        if (S.File.Unread is { } unread)
            return unread;
        if (stored != null)
            Install(stored);
        else
            CreateData();
        return EStorageRead.Found;
    }

    /// <summary>How the last read of the record from disk went.</summary>
    internal static EStorageRead LastRead => S.File.LastRead;

    public static void CreateData()
    {
        Install(new());
        Save();
    }

    /// <exception cref="System.Text.Json.JsonException">The text is not a player record.</exception>
    public static PlayerData ParseJson(string text) =>
        SaveJson.Parse<PlayerData>(text.Replace("Infinity.0", "0").Replace("Infinity.", ""));

    /// <summary>Fills in what a record lacks, and grants what the tables say that it has earned.</summary>
    public static PlayerData FixData(PlayerData data)
    {
        var current = S.Data;
        Install(data);
        S.Data = current;
        return data;
    }

    /// <summary>Marks the record as changed.</summary>
    public static void Save() => S.Changed = true;

    /// <summary>
    /// The write of each frame. A game in real time leaves the disk's part to another thread, and starts no other write
    /// until that one is over. After a failure the change stays pending and is tried again.
    /// </summary>
    public static void UpdateSave()
    {
        FightSave.RetryFailed();
        SettingDataMgr.RetryFailed();
        S.File.Settle(wait: false);
        if (!S.File.IsWriting && Time.UnscaledNow >= S.NextTry && !Write())
            S.NextTry = Time.UnscaledNow + SecondsBetweenRetries;
    }

    /// <summary>Writes a pending change now, and waits for it. False when it is still pending.</summary>
    public static bool Flush()
    {
        S.File.Settle();
        bool started = Write();
        S.File.Settle();
        return started && !S.Changed;
    }

    /// <summary>False when the write could not start, or failed at once.</summary>
    private static bool Write()
    {
        // A battle that ended without a stamp to name it by must be off the disk before its pay reaches it.
        if (!FightSave.FinishClearing())
            return false;
        if (!S.Changed)
            return true;
        S.Changed = false;
        WriteBehind(GetData());
        return !S.Changed;
    }

    // Apart from Write, which runs every frame, so that only a write pays for the closure.
    private static void WriteBehind(PlayerData data)
    {
        // Of two copies the cloud keeps the later, and a write after the clock was set back must still be the later.
        long now = TimeMgr.GetTimeStamp();
        data.tm = now >= data.tm ? now : data.tm + 1;
        // A battle may go once a record that pays it is on disk, and not before: this one may be paid only later.
        long paid = data.PaidFight;
        if (S.File.TextOf(data) is { } text)
            S.File.WriteBehind(text, () => FightSave.ClearIfPaid(paid), KeepPending);
        else
            KeepPending();
    }

    private static void KeepPending()
    {
        S.Changed = true;
        S.NextTry = Time.UnscaledNow + SecondsBetweenRetries;
    }

    public static int GetGold() => GetData().Gold;

    /// <summary>A negative amount spends; more than the player holds is refused.</summary>
    public static bool AddGold(int add, EGoldAct act)
    {
        var data = GetData();
        long left = (long)data.Gold + add;
        if (left < 0)
            return Refuse($"add gold 失败, 当前:{data.Gold}  add:{add}");
        data.Gold = (int)Math.Min(left, int.MaxValue);
        Save();
        TrackUser.LogGold(add, data.Gold, act);
        GameEventCenter.Send(GameEvent.OnAddGold);
        return true;
    }

    public static int GetSelectStage() => GetData().SelectStage;

    public static void SetSelectStage(int missionId) => Edit().SelectStage = missionId;

    public static int GetSelectHero() => GetData().SelectHero is > 0 and var id ? id : MissionCache.DefaultCharacterId;

    public static void SetSelectHero(int heroId)
    {
        Edit().SelectHero = heroId;
        GameEventCenter.Send(GameEvent.OnHeroChange, heroId);
    }

    public static int GetSelectGun() => GetData().SelectGun is > 0 and var id ? id : MissionCache.DefaultGunId;

    public static void SetSelectGun(int gunId)
    {
        Edit().SelectGun = gunId;
        GameEventCenter.Send(GameEvent.OnGunChange, gunId);
    }

    public static string GetUpdateVer() => GetData().UIUpdateVer;

    public static void SetUpdateVer(string version) => Edit().UIUpdateVer = version;

    /// <summary>The record on disk, whatever is in memory.</summary>
    internal static PlayerData? ReadStored() => S.File.Load(ParseJson);

    /// <summary>Repairs a record and makes it the player's.</summary>
    internal static void Install(PlayerData data)
    {
        if (data.tm == 0)
            data.tm = TimeMgr.GetTimeStamp();
        RepairGold(data);
        data.FillGaps();
        foreach (var chip in data.ChipList)
            chip.Level = Math.Max(chip.Level, 1);
        S.Data = data;
        GrantEarnedUnlocks();
    }

    // Gold below zero would refuse every income, since no change may end below zero.
    private static void RepairGold(PlayerData data)
    {
        if (data.Gold >= 0)
            return;
        Dbg.LogWarning($"The player data held {data.Gold} gold, below zero, and now holds 0.");
        data.Gold = 0;
    }

    /// <summary>The next use reads the record from disk again.</summary>
    internal static void Forget() => S.Data = null;

    /// <summary>The record, marked for the change that the caller is about to make.</summary>
    private static PlayerData Edit()
    {
        Save();
        return GetData();
    }

    private static bool Refuse(string error)
    {
        Dbg.LogError(error);
        return false;
    }

    private sealed class State
    {
        public readonly SaveFile File = new(
            GameConfig.GetSaveKeyPlayer(),
            "PlayerDataMgr load data from storage parse error! {0} ex:{1}",
            holdsProgress: true
        );
        public readonly UnlockIndex Unlocks = new();
        public PlayerData? Data;
        public bool Changed;
        public float NextTry;
        public bool MissionWinFlag;
    }
}
