namespace Sporefall.App.Online;

public static partial class AdMgr
{
    /// <summary>How the names of the ad network's events begin.</summary>
    public const string EventPrefix = "AdSdk_onAd_";
    public const string LoadFailEvent = EventPrefix + "LoadFail";

    private const int ShopCoolDownSeconds = 300;

    /// <summary>Seconds until the item is free again; 0 or less when it is.</summary>
    public static int GetPurchaseLeftTime(int shopId) =>
        SlotOf(Slots.AdShopData, shopId, AdShopDeploy.GetDeploy(shopId)) is { } slot
            ? (int)Math.Clamp(ShopCoolDownSeconds - CoolDownRun(slot) / 1000, int.MinValue, int.MaxValue)
            : 0;

    /// <summary>
    /// Milliseconds. A cool-down that seems to begin ahead of the clock, which has been set back since, begins again
    /// now: it waits its length once more, and never the time by which the clock went back.
    /// </summary>
    private static long CoolDownRun(AdSlotData slot)
    {
        long run = TimeMgr.MillisecondsSince(slot.LastTime);
        if (run >= 0)
            return run;
        StartCoolDown(slot);
        return 0;
    }

    private static void StartCoolDown(AdSlotData slot)
    {
        slot.LastTime = TimeMgr.GetTimeStamp();
        PlayerDataMgr.Save();
    }

    /// <summary>Grants a free shop item at once, and starts its cool-down.</summary>
    public static void OnShopPurchaseAd(int shopId, Action grant)
    {
        if (AdSdk.m_adParams == null)
        {
            UIFloatTips.Show(G.R("广告还在路上，请稍后再试!"), UIIntervalDeploy.GetCfgByName("UIFloatTipsCommon"));
            Dbg.LogError("OnShopPurchaseAd AdSdk.m_adParams == null??");
            return;
        }
        if (SlotOf(Slots.AdShopData, shopId, Require<AdShopDeploy>(shopId)) is { } slot)
        {
            CountUse(slot);
            StartCoolDown(slot);
        }
        S.OfferPending = true;
        grant();
    }

    public static void OnEvent(string eventName)
    {
        if (eventName == LoadFailEvent && !S.OfferPending)
            Dbg.LogError("ADEvent _backProc== null!! eventName:" + eventName);
        S.OfferPending = false;
    }
}
