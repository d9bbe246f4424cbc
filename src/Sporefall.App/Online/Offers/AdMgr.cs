namespace Sporefall.App.Online;

/// <summary>The free offers and what limits them: counts for a battle, for a level and for a day. No video is shown.</summary>
public static partial class AdMgr
{
    private const int NoLimit = -1;

    private static State S => Runtime.State<State>();
    private static AdData Slots => PlayerDataMgr.GetData().AdData;

    public static void OnEnterFight(int missionId)
    {
        S.Revives.Reset(missionId, Require<AdReviveDeploy>(missionId)?.stageLimit);
        S.ExtraRevives.Reset(missionId, Require<AdVipReviveDeploy>(missionId)?.stageLimit);
    }

    public static void OnLevelUp(int missionId)
    {
        var row = RerollRow();
        S.Rerolls.Reset(missionId, row?.stageLimit);
        S.FreeRerolls.Reset(missionId, row?.freeLimit);
    }

    /// <summary>-1 is no limit.</summary>
    public static int ReviveLeft(int missionId)
    {
        int left = LeftToday(
            S.Revives.Left(missionId),
            Slots.AdReviveData,
            missionId,
            Require<AdReviveDeploy>(missionId)
        );
        return left < 0 ? NoLimit : left + S.ExtraRevives.Left(missionId);
    }

    public static void DecReviveCount(int missionId)
    {
        CountUse(SlotOf(Slots.AdReviveData, missionId, Require<AdReviveDeploy>(missionId)));
        DecFightReviveCount(missionId);
    }

    /// <summary>
    /// Leaves the day's count alone, which has already paid for the revives of a resumed battle. False when the battle
    /// had no revive left to spend.
    /// </summary>
    public static bool DecFightReviveCount(int missionId) =>
        S.ExtraRevives.TrySpend(missionId) || S.Revives.TrySpend(missionId);

    /// <summary>Not counting the free ones; -1 is no limit.</summary>
    public static int ReSelSkillLeft(int missionId) =>
        LeftToday(S.Rerolls.Left(missionId), Slots.AdReSelSkillData, missionId, RerollRow());

    public static void DecReSelSkillCount(int missionId)
    {
        if (S.FreeRerolls.TrySpend(missionId))
            return;
        CountUse(SlotOf(Slots.AdReSelSkillData, missionId, RerollRow()));
        S.Rerolls.TrySpend(missionId);
    }

    /// <summary>Pays and returns what the mission's factor adds to a battle's gold.</summary>
    public static int OnMissionEndGoldExtraReward(int missionId, int totalGold)
    {
        if (Require<AdMissionEndFactorDeploy>(missionId) is not { } row)
            return 0;
        int extra = (int)MathF.Floor((row.goldFactor - 1) * totalGold);
        PlayerDataMgr.AddGold(extra, EGoldAct.watchAd);
        return extra;
    }

    private static AdLevelSkillsDeploy? RerollRow() => Require<AdLevelSkillsDeploy>(PlayerDataMgr.GetSelectHero());

    private static TRow? Require<TRow>(int refId)
        where TRow : AdDeploy<TRow>
    {
        var row = AdDeploy<TRow>.GetDeploy(refId);
        if (row == null)
            Dbg.LogError($"{typeof(TRow).Name} has no row for refId {refId}");
        return row;
    }

    /// <summary>The smaller of a count and its daily slot, which starts afresh each day.</summary>
    private static int LeftToday(int count, Dictionary<int, AdSlotData> slots, int key, AdBaseDeploy? row)
    {
        if (SlotOf(slots, key, row) is not { } slot)
            return 0;
        if (!TimeMgr.IsSameDay(slot.LastTime))
        {
            slot.LeftCount = row!.dayLimit;
            StampDay(slot);
        }
        return slot.LeftCount < 0 ? count : Math.Min(count, slot.LeftCount);
    }

    /// <summary>Made on first use; null without a row to take its limit from.</summary>
    private static AdSlotData? SlotOf(Dictionary<int, AdSlotData> slots, int key, AdBaseDeploy? row)
    {
        if (row == null)
            return null;
        if (slots.TryGetValue(key, out var slot))
            return slot;
        PlayerDataMgr.Save();
        return slots[key] = new() { MissionId = key, LeftCount = row.dayLimit };
    }

    private static void CountUse(AdSlotData? slot)
    {
        if (slot is not { LeftCount: > 0 })
            return;
        slot.LeftCount--;
        StampDay(slot);
    }

    private static void StampDay(AdSlotData slot)
    {
        slot.LastTime = TimeMgr.GetTimeStampNotBefore(slot.LastTime);
        PlayerDataMgr.Save();
    }

    /// <summary>A count that holds for one mission and reads 0 for any other. One below 0 is never spent.</summary>
    private sealed class Allowance
    {
        private int _missionId;
        private int _left;

        public void Reset(int missionId, int? limit) => (_missionId, _left) = (missionId, limit ?? 0);

        public int Left(int missionId) => missionId == _missionId ? _left : 0;

        public bool TrySpend(int missionId)
        {
            if (Left(missionId) <= 0)
                return false;
            _left--;
            return true;
        }
    }

    private sealed class State
    {
        public readonly Allowance Revives = new();
        public readonly Allowance ExtraRevives = new();
        public readonly Allowance Rerolls = new();
        public readonly Allowance FreeRerolls = new();
        public bool OfferPending;
    }
}
