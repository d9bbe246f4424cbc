/*
 * Turns each usage event into a query string and hands it to UrlQueue for delivery. The public
 * report methods supply their own fields; BaseLog puts the common ones and the next sequence
 * number in front. The run's State holds the player, the login flag and the counter, which is read
 * from storage at the first report and written back as it grows. Without a player, reports still
 * go out, with empty, zero or fallback values.
 */
using System.Globalization;

namespace Sporefall.App.Online;

/// <summary>Reports usage, one address for each event. The odd spellings are the ones the server reads.</summary>
public static class TrackUser
{
    /// <summary>Real seconds that the battle gets to publish its skills.</summary>
    private const float SkillListDelay = 0.1f;

    public static ITrackedPlayer? Player
    {
        get => S.Player;
        set => S.Player = value;
    }

    private static State S => Runtime.State<State>();

    /// <summary>Reported once a run.</summary>
    public static void LoginLog()
    {
        if (S.LoggedIn)
            return;
        // Set before the report is built, so a report that fails is not tried again by a later
        // call.
        S.LoggedIn = true;
        BaseLog("log_login", "");
    }

    public static void RegLog()
    {
        var host = Runtime.Current.Host;
        var device = host.Device;
        string language = UILangDeploy.GetDeployByBranch(Player?.LanguageId)?.branch ?? "unkown";
        BaseLog(
            "log_reg",
            $"&plat={XPlatform.GetPlatform()}&model={Escape(device.Model)}&os={Escape(device.OperatingSystem)}"
                + $"&cpu={Escape(device.Processor)}&gpu={Escape(device.GraphicsDevice)}&memory={device.MemoryMegabytes}"
                + $"&resolution={host.Window.Size.Width}*{host.Window.Size.Height}"
                + $"&county={Escape(device.Region)}&lang={Escape(language)}"
        );
    }

    public static void LogStage(int stageID, EStageAct act, StageReport endData = default)
    {
        if (act == EStageAct.enter)
        {
            // Goes out at once: the figures are all zero and both lists are sent as "[]".
            SendStage(stageID, act, default, chips: [], skills: []);
            return;
        }
        var mode = stageID == MissionDeploy.ABYSS_ID ? ESkillSelectType.Abyss : ESkillSelectType.Normal;
        // Only skills that this mode offers are reported: with 3 and 5 offered, battle skills 3
        // and 9 are sent as [3].
        var offered = SkillSelectDeploy.GetDeployList(mode).Select(row => row.SkillId).ToHashSet();
        // Has to come before the delayed call, since BattleSkills needs a few frames to fill. The
        // callback reads Player afresh, so hero, gun and power-ups are also those of the later
        // moment.
        Player?.RequestBattleSkills();
        Tween.DelayedCall(
            SkillListDelay,
            () => SendStage(stageID, act, endData, Player?.PowerUpSkills, Player?.BattleSkills.Where(offered.Contains)),
            unscaled: true
        );
    }

    public static void LogGold(int vaule, int left, EGoldAct act) =>
        BaseLog("log_gold", $"&vaule={vaule}&left={left}&act={(int)act}");

    public static void LogChip(int before_lv, int after_lv, int chip_id, int chip_layer, int chip_class) =>
        BaseLog(
            "log_chip",
            $"&before_lv={before_lv}&after_lv={after_lv}&chip_id={chip_id}&chip_layer={chip_layer}&chip_class={chip_class}"
        );

    public static void LogSkill(int before_lv, int after_lv, int skill_id) =>
        BaseLog("log_skill", $"&before_lv={before_lv}&after_lv={after_lv}&skill_id={skill_id}");

    private static void SendStage(
        int stage,
        EStageAct act,
        StageReport end,
        IEnumerable<int>? chips,
        IEnumerable<int>? skills
    ) =>
        BaseLog(
            "log_stage",
            $"&stage_id={stage}&act={(int)act}&hero={Player?.HeroId ?? 0}&gun={Player?.GunId ?? 0}&chip={ListOf(chips)}"
                + $"&stage_time={end.Seconds}&gold={end.Gold}&fps={end.Fps}&dps=0&kill={end.Kills}&level={end.Level}"
                + $"&dead={end.Deaths}&revival={end.Revives}&skill={ListOf(skills)}"
        );

    /// <summary>
    /// The caller's part is empty or starts with "&amp;", and its free text must already be
    /// escaped.
    /// </summary>
    private static void BaseLog(string type, string ownQuery)
    {
        // The filter looks at the innermost exception, so a disk failure wrapped in another is
        // caught too. Other kinds reach the caller.
        try
        {
            // The number is taken before the server check, so the counter advances even when
            // nothing is queued.
            string query = CommonQuery(type, NextSeqNo()) + ownQuery;
            if (WebRequestManager.GetLogUrl().Length == 0)
                return;
            UrlQueue.Enqueue(query);
            UrlQueue.SendQueue();
        }
        catch (Exception e) when (e.GetBaseException() is IOException or UnauthorizedAccessException)
        {
            // A report is never worth breaking off the purchase or the battle that it describes.
            Dbg.LogException(e);
        }
    }

    /// <summary>
    /// The leading "?" is needed: UrlQueue keeps a text from its first "?" on and drops one that
    /// has none.
    /// </summary>
    private static string CommonQuery(string type, int seqNo)
    {
        var build = RunOptionDataMgr.WebCfg;
        return $"?device={Escape(XPlatform.GetDeviceId())}&seqNo={seqNo}&log_type={type}"
            + $"&build_no={Escape(build.build_no)}&ver={Escape(build.git_ver)}&tm={TimeMgr.GetTimeStampSec()}"
            + $"&user_id={Escape(Player?.UserId)}&game_ver={Escape(build.bundleVersion)}"
            + $"&vertical={(XGameSetting.Vertical ? 1 : 0)}";
    }

    private static int NextSeqNo()
    {
        string key = GameConfig.GetSaveKeyTrack();
        bool first = S.SeqNo == null;
        // Reads storage only while no number is held, and must run before CounterUnread is tested,
        // because the read sets it. A stored "41" makes this report 42, and "42" is saved.
        S.SeqNo ??= ReadSeqNo(key);
        int next = MathHelper.AddCapped(S.SeqNo.Value, 1);
        S.SeqNo = next;
        // A counter that the disk would not give is left as it is: numbers that start over are not worth its loss.
        if (S.CounterUnread)
            return next;
        // The first number of a run sets a damaged file aside; the others need not hold up a frame.
        if (first)
            LocalStorage.Remember(key, next.ToString(CultureInfo.InvariantCulture));
        else
            LocalStorage.RememberLater(key, next.ToString(CultureInfo.InvariantCulture));
        return next;
    }

    private static int ReadSeqNo(string key)
    {
        var read = LocalStorage.TryRead(key, out string text);
        S.CounterUnread = read is EStorageRead.Trouble or EStorageRead.Newer;
        if (S.CounterUnread)
            SaveTrouble.Report(key, read == EStorageRead.Newer ? ESaveTrouble.Newer : ESaveTrouble.Unread);
        // Text that is no whole number counts as 0, so the first report is then number 1.
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int stored) ? stored : 0;
    }

    /// <summary>
    /// Keeps a value inside its own field: "A&amp;B" becomes "A%26B". Null becomes an empty value.
    /// </summary>
    private static string Escape(string? text) => Uri.EscapeDataString(text ?? "");

    /// <summary>
    /// Ids 3 and 7 give "[3,7]"; null gives "[]", the same as an empty list.
    /// </summary>
    private static string ListOf(IEnumerable<int>? ids) => $"[{string.Join(',', ids ?? [])}]";

    private sealed class State
    {
        public ITrackedPlayer? Player;
        public int? SeqNo;
        public bool LoggedIn;

        /// <summary>The counter on disk could not be read, and this run writes nothing over it.</summary>
        public bool CounterUnread;
    }
}
