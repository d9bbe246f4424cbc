/*
 * Signs the player in to one store and passes achievements, cloud saves and the store's language
 * between the game and that store's back-end. Start-up sets Backend, then TryLogin runs as a
 * coroutine and records the store and user id on success. Achievement and save calls go through
 * SignedIn, which is null until then, so before a sign-in they do not reach the store.
 * LoadGameData still answers its caller in that case.
 */
namespace Sporefall.App.Online;

/// <summary>The one way to the store's services. Everything here is safe to call when nobody is signed in.</summary>
public static partial class SdkMgr
{
    public const float LoginPatienceSeconds = 20;

    /// <summary>The services of this platform's store, which start-up hands over. With none, every sign-in fails.</summary>
    public static IGameServices? Backend
    {
        get => S.Backend;
        set => S.Backend = value;
    }

    public static ESdkPlatform m_sdkPlatform => S.SignedInTo;

    public static string m_userId => S.UserId;

    /// <summary>The desktop store's language; null unless the player is signed in there and it has one.</summary>
    public static string? StoreLanguage =>
        m_sdkPlatform == ESdkPlatform.Steam && Backend?.GetLanguage() is [_, ..] language ? language : null;

    private static State S => Runtime.State<State>();
    private static IGameServices? SignedIn => m_sdkPlatform == ESdkPlatform.None ? null : Backend;

    /// <summary>
    /// The Steam check comes first and so overrides the platform. Android without the GPGS option
    /// gives None, and TryLogin then contacts no store.
    /// </summary>
    private static ESdkPlatform LocalStore =>
        XPlatform.Platform switch
        {
            _ when XPlatform.isSteam => ESdkPlatform.Steam,
            EPlatform.Android when RunOptionDataMgr.Data.GPGS => ESdkPlatform.GooglePlayGame,
            EPlatform.Ios => ESdkPlatform.AppleGameCenter,
            _ => ESdkPlatform.None,
        };

    /// <summary>A store that does not answer in time counts as a refusal.</summary>
    public static IEnumerator TryLogin(Action<bool> done)
    {
        // A player already signed in, a platform without a store or a missing back-end skips the
        // attempt; done is still called with the current result.
        if (SignedIn == null && LocalStore is not ESdkPlatform.None and var store && Backend is { } backend)
        {
            FirstStart.SetTips(G.R(LoginTip(store)));
            var userId = new Answer<string?>(LoginPatienceSeconds);
            backend.TryLogin(userId.Give);
            // The back-end may answer within the call, and then there is nothing to wait for.
            if (!userId.IsDone)
                yield return userId;
            // The value is null after a refusal and after a time-out alike, so both leave the
            // player signed out.
            if (userId.Value != null)
                (S.SignedInTo, S.UserId) = (store, userId.Value);
            if (store != ESdkPlatform.Steam)
                Dbg.Log($"[{LogTag(store)}] 登录结果:{SignedIn != null} user_id:{m_userId}");
        }
        done(SignedIn != null);
    }

    /// <summary>
    /// Null means no store, and empty means that no Google id was found; callers drop both. On the
    /// other stores unlock 7 becomes "ACHIEVEMENT_7".
    /// </summary>
    public static string? GetSDKAchievementName(int unlockId) =>
        m_sdkPlatform switch
        {
            ESdkPlatform.None => null,
            ESdkPlatform.GooglePlayGame => UnlockDeploy.GetDeploy(unlockId)?.GPGS_ID ?? "",
            _ => "ACHIEVEMENT_" + unlockId,
        };

    public static void SetAchievement(int unlockId)
    {
        if (GetSDKAchievementName(unlockId) is [_, ..] name)
            SignedIn?.SetAchievement(name);
    }

    /// <summary>Reports the achievements that were finished while the store was out of reach.</summary>
    public static void TryFixAchievement() =>
        SignedIn?.FindMissingAchievements(AchievementNames(PlayerDataMgr.IsAchievementFinished), ReportAgain);

    public static void ClearAllSteamAchievement()
    {
        if (m_sdkPlatform == ESdkPlatform.Steam)
            AchievementNames(_ => true).ForEach(name => SignedIn?.ClearAchievement(name));
    }

    public static void SaveGame(string key, string json) =>
        SignedIn?.SaveGame(key, json, () => Dbg.Log($"{CloudLogLine("同步")}成功:{key}"));

    public static void LoadGameData(string key, Action<CloudRead> done)
    {
        // Being signed out counts as having no save rather than as a failure, so CloudDataMgr does
        // not mark the cloud copy as unknown.
        if (SignedIn is not { } backend)
        {
            done(new(Failed: false));
            return;
        }
        backend.LoadGame(
            key,
            text =>
            {
                Dbg.Log($"{CloudLogLine("读取")}成功, key:{key}");
                done(new(Failed: false, text));
            },
            error =>
            {
                Dbg.LogError($"{CloudLogLine("读取")}失败:{error}");
                done(new(Failed: true));
            }
        );
    }

    /// <summary>
    /// Walks the unlock table, keeps the ids that pass the test and leaves out those without a
    /// store name.
    /// </summary>
    private static List<string> AchievementNames(Func<int, bool> wanted) =>
        [
            .. UnlockDeploy
                .GetTable()
                .Rows()
                .Select(row => row.id)
                .Where(wanted)
                .Select(id => GetSDKAchievementName(id) ?? "")
                .Where(name => name != ""),
        ];

    /// <summary>
    /// Receives the names that the store may lack: by default all that were asked about, on Google
    /// Play only those it lists as incomplete.
    /// </summary>
    private static void ReportAgain(IEnumerable<string> names)
    {
        foreach (string name in names)
        {
            if (m_sdkPlatform == ESdkPlatform.AppleGameCenter)
                Dbg.Log("尝试修复IOS成就:" + name);
            SignedIn?.SetAchievement(name);
        }
    }

    private static string LoginTip(ESdkPlatform store) =>
        store switch
        {
            ESdkPlatform.Steam => "正在登录Steam...",
            ESdkPlatform.GooglePlayGame => "正在登录Google Play Game...",
            _ => "正在登录Game Center...",
        };

    private static string LogTag(ESdkPlatform store) =>
        store == ESdkPlatform.GooglePlayGame ? "GPGS" : store.ToString();

    /// <summary>
    /// With 读取 this gives "[GPGS] 读取 gp 存档" for Google Play and "[Steam] 读取 Steam 存档" for Steam.
    /// </summary>
    private static string CloudLogLine(string verb) =>
        $"[{LogTag(m_sdkPlatform)}] {verb} {(m_sdkPlatform == ESdkPlatform.GooglePlayGame ? "gp" : m_sdkPlatform)} 存档";

    private sealed class State
    {
        public IGameServices? Backend;
        public ESdkPlatform SignedInTo;
        public string UserId = "";
    }
}
