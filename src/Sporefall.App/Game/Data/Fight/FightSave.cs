namespace Sporefall.App.Game;

/// <summary>The save of the battle in progress. It lasts until that battle is paid.</summary>
public static partial class FightSave
{
    private static State S => Runtime.State<State>();

    private static bool IsPaid => S.StampOnDisk != 0 && S.StampOnDisk == PlayerDataMgr.GetData().PaidFight;

    /// <summary>The disk's part may finish in a later frame; whatever asks about the save waits for it.</summary>
    public static void Save(FightSaveData data)
    {
        S.File.Settle();
        long stamp = data.stamp = Math.Max(TimeMgr.GetTimeStamp(), PlayerDataMgr.GetData().PaidFight + 1);
        Write(new(SaveJson.ToText(data), stamp));
    }

    /// <summary>The first text of a record takes a whole frame to make, so one is made and dropped while a battle loads.</summary>
    internal static void Rehearse() =>
        SaveJson.ToText(new FightSaveData { monsterInfo = [new(0, 0)], learnedSkillList = [0] });

    /// <summary>Null when there is no battle to take up.</summary>
    public static FightSaveData? Load() => Unpaid() is { fallen: false } data ? data : null;

    /// <summary>The battle on disk that is still owed its gold: one to take up, or one whose hero fell.</summary>
    private static FightSaveData? Unpaid()
    {
        S.File.Settle();
        var data = S.MustClear ? null : S.File.Load(SaveJson.Parse<FightSaveData>);
        // A battle that the disk would not give is still there, and whatever this run knew of it still holds.
        if (!S.MustClear && S.File.LastRead is EStorageRead.Trouble or EStorageRead.Newer)
            return null;
        data?.FillGaps();
        S.StampOnDisk = data?.stamp ?? 0;
        return IsPaid ? null : data;
    }

    /// <summary>
    /// Ends a battle that is being paid. The player's record names the save, so the one write that brings the pay also
    /// forbids the resume: wherever the game dies, the player has the battle or its pay, and never both.
    /// </summary>
    public static void MarkPaid()
    {
        S.File.Settle();
        S.Unsaved = null;
        if (S.StampOnDisk == 0)
            ClearData();
        else
            PlayerDataMgr.GetData().PaidFight = S.StampOnDisk;
    }

    /// <summary>For when a player's record has reached the disk that names <paramref name="paid"/> as paid.</summary>
    internal static void ClearIfPaid(long paid)
    {
        S.File.Settle();
        // A save still to land is of a later battle, and is still owed to the disk.
        if (S.StampOnDisk != 0 && S.StampOnDisk == paid)
            Clear();
    }

    public static void ClearData()
    {
        S.File.Settle();
        S.Unsaved = null;
        Clear();
    }

    private static void Clear()
    {
        (S.MustClear, S.StampOnDisk) = (true, 0);
        FinishClearing();
    }

    /// <summary>Tries a failed <see cref="ClearData"/> again. False while a battle that is over is still on disk.</summary>
    internal static bool FinishClearing()
    {
        S.File.Settle(wait: false);
        // A battle saved since the clear was asked for replaces the old one once it lands, and must not be cleared.
        S.MustClear = S.MustClear && (S.File.IsWriting || !S.File.Clear());
        return !S.MustClear;
    }

    private sealed class State : IDisposable
    {
        public readonly SaveFile File = new(
            GameConfig.GetSaveKeyFight(),
            "FightSave load data from storage parse error! {0} excep:{1}",
            holdsProgress: true
        );
        public bool MustClear;
        public long StampOnDisk;

        /// <summary>The last save, until it lands.</summary>
        public Unsaved? Unsaved;
        public float NextTry;

        // A write left running would land after a relaunch has read the disk, or race its first write.
        public void Dispose() => File.Settle();
    }
}
