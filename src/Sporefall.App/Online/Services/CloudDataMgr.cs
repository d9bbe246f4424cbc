namespace Sporefall.App.Online;

/// <summary>How reading a cloud save went. No text without a failure means that the account has no such save.</summary>
public readonly record struct CloudRead(bool Failed, string? Text = null);

/// <summary>Lets the player's progress follow them to another device. The copy written last wins.</summary>
public static class CloudDataMgr
{
    public const float ReadPatienceSeconds = 15;

    // The cloud copy gives its length in 16 bits.
    private const int MaxBytes = ushort.MaxValue;

    /// <summary>Stored once this device has compared its progress with the cloud's.</summary>
    private const string MetKey = "cloud_met";

    private static State S => Runtime.State<State>();

    public static IEnumerator LoadCloudData()
    {
        var read = new Answer<CloudRead>(ReadPatienceSeconds);
        SdkMgr.LoadGameData(GameConfig.GetSaveKeyPlayer(), read.Give);
        if (!read.IsDone)
            yield return read;
        if (!read.Arrived)
            Dbg.LogError($"The cloud save did not arrive within {ReadPatienceSeconds} s");
        S.CloudUnknown = !read.Arrived || read.Value.Failed;
        if (read.Value.Text is [_, ..] text)
            Merge(text);
        if (!S.CloudUnknown && SdkMgr.m_sdkPlatform != ESdkPlatform.None)
            LocalStorage.Remember(MetKey, "1");
    }

    /// <summary>Uploads without waiting, but never over a cloud copy that this run could not read.</summary>
    public static void SyncCloudData()
    {
        if (S.CloudUnknown || SdkMgr.m_sdkPlatform == ESdkPlatform.None)
            return;
        string json = SaveJson.ToText(PlayerDataMgr.GetData());
        if (System.Text.Encoding.UTF8.GetByteCount(json) is > MaxBytes and var size)
            Dbg.LogError($"The player data is not uploaded: {size} bytes do not fit a cloud save");
        else
            SdkMgr.SaveGame(GameConfig.GetSaveKeyPlayer(), json);
    }

    private static void Merge(string text)
    {
        try
        {
            var cloud = PlayerDataMgr.ParseJson(text);
            var local = PlayerDataMgr.ReadStored();
            // Without the record on disk to compare with, the cloud's copy could be the older.
            if (PlayerDataMgr.LastRead is EStorageRead.Trouble or EStorageRead.Newer)
            {
                Dbg.LogError("The cloud save is not compared: the player data on disk could not be read");
                return;
            }
            long localStamp = local?.tm ?? 0;
            Dbg.Log($"云存档对比时间, 本地:{localStamp} cloud:{cloud.tm}");
            if (cloud.tm < localStamp && !IsFalseStart(local!, cloud))
                return;
            Dbg.Log("load data from cloud");
            PlayerDataMgr.Install(cloud);
        }
        catch (System.Text.Json.JsonException e)
        {
            Dbg.LogError($"PlayerData load data from cloud parse error! cloud save ex:{ParseFailure.Place(e)}");
            PlayerDataMgr.Forget();
        }
    }

    /// <summary>A game begun on a new device while the cloud was out of reach is newer, but must not replace more.</summary>
    private static bool IsFalseStart(PlayerData local, PlayerData cloud) =>
        !LocalStorage.Contains(MetKey) && Achievements(local) < Achievements(cloud);

    private static int Achievements(PlayerData data) =>
        data.AchievementList?.Values.Count(one => one is { Finished: true }) ?? 0;

    private sealed class State
    {
        public bool CloudUnknown;
    }
}
