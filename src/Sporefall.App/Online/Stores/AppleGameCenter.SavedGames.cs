/*
 * Reads and writes the player's cloud save through Game Center's saved games. LoadGame lists the
 * saves under a time limit, picks the first whose name is the key and has Download fetch and
 * decode it; SaveGame encodes the text and sends it. Both go through _savedGames, which refuses a
 * request while another of its kind is running.
 */
namespace Sporefall.App.Online;

public sealed partial class AppleGameCenter
{
    public const float LoadPatienceSeconds = 8;

    private Tween? _timeoutTween;

    /// <summary>A request that was refused or failed is an error: as "no save" it would let an upload replace the save.</summary>
    public void LoadGame(string key, Action<string?> loaded, Action<string> failed)
    {
        bool timedOut = false;
        _timeoutTween?.Kill();
        // The local copy lets each answer stop its own timer, even after a later call has replaced
        // the field.
        var timer = _timeoutTween = Tween.DelayedCall(LoadPatienceSeconds, TimeOut, unscaled: true);
        _savedGames.GKFetchSavedGames(games =>
        {
            timer.Kill();
            // TimeOut has already called failed, so a late list is dropped and the caller is not
            // answered twice.
            if (timedOut)
                return;
            // Null means refused or failed. An empty list is not null and ends in loaded(null), as
            // "no save".
            if (games == null)
                failed("the saved games could not be listed");
            else
                Download(games.FirstOrDefault(game => game.name == key), loaded, failed);
        });

        void TimeOut()
        {
            timedOut = true;
            failed("获取Apple Game Center 存档超时");
            Dbg.LogError("Apple Game Center Load Game 超过8秒超时了？？");
        }
    }

    public void SaveGame(string key, string json, Action saved)
    {
        if (!string.IsNullOrEmpty(json))
            _savedGames.GKSaveGame(SavedGameText.Encode(json), key, OnAnswer);

        // Null also stands for a save that was refused because another was still running.
        void OnAnswer(SavedGameDataGameCenter? stored)
        {
            if (stored != null)
                saved();
            else
                Dbg.LogError("[AppleGameCenter] save to cloud error:" + key);
        }
    }

    private void Download(SavedGameDataGameCenter? game, Action<string?> loaded, Action<string> failed)
    {
        if (game == null)
        {
            Dbg.Log("IOS LoadGame, not find save save.");
            loaded(null);
            return;
        }
        Dbg.Log("IOS LoadGame, GKNativeExtensions GKLoadGame, dataName:" + game.name);
        _savedGames.GKLoadGame(game, OnBytes);
        Dbg.Log("Got saved games!");

        void OnBytes(byte[]? bytes)
        {
            if (bytes == null)
            {
                failed("the saved game could not be read");
                return;
            }
            Dbg.Log("IOS LoadGame Success, " + (bytes.Length > 0 ? "bytes length:" + bytes.Length : "no bytes"));
            SavedGameText.Decode(bytes, loaded, failed);
        }
    }
}
