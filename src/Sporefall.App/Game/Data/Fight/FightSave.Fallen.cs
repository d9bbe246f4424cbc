namespace Sporefall.App.Game;

public static partial class FightSave
{
    /// <summary>
    /// Keeps the battle of a fallen hero until its gold is paid. It is never taken up again, but a game that ends on the
    /// revive offer, however it ends, leaves its pay to the next start.
    /// </summary>
    public static void SaveFallen(FightSaveData data)
    {
        data.fallen = true;
        Save(data);
    }

    /// <summary>The gold that giving up would have paid. The record that brings it names the save as paid.</summary>
    private static void PayFallen(FightSaveData data)
    {
        MarkPaid();
        PlayerDataMgr.AddGold(data.gold, EGoldAct.MissionReward);
        PlayerDataMgr.Save();
    }
}
