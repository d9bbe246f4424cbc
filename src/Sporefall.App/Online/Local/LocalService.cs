using System.Text;
using Sporefall.Engine.Hosting;

namespace Sporefall.App.Online;

/// <summary>
/// A store's servers, played by a folder: the account that is signed in, each account's saved games and achievements,
/// and the leaderboards. Every installation that is given the same folder is one more device of that player.
/// </summary>
public sealed class LocalService(IFileSystem files, string folder)
{
    private const string FirstAccount = "Player";

    /// <summary>In bytes: twice the most that a saved game can hold, a 16-bit count and as many bytes of text.</summary>
    private const int LargestFile = 1 << 17;

    /// <summary>Null until a sign-in has succeeded.</summary>
    public StoreUser? User { get; private set; }

    private string Account => User?.Id ?? throw new UnauthorizedAccessException("Nobody is signed in.");

    /// <summary>Does the work now and answers in the next frame, as a server would; a disk error gives the fallback.</summary>
    public static void Answer<T>(Func<T> work, T fallback, Action<T> done)
    {
        var result = fallback;
        try
        {
            result = work();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Dbg.LogWarning("The local service failed: " + e.Message);
        }
        Tween.DelayedCall(0, () => done(result), unscaled: true);
    }

    /// <summary>The file "account" names who is signed in.</summary>
    public StoreUser? SignIn()
    {
        string name = Read(PathOf("account")) is { } bytes ? Encoding.UTF8.GetString(bytes).Trim() : "";
        name = name == "" ? FirstAccount : name;
        return User = new(name, name);
    }

    public IEnumerable<string> SavedGames() => NamesIn(PathOf("players", Account, "saves"), ".sav");

    public byte[]? ReadSave(string name) => Read(SavePath(name));

    public bool WriteSave(string name, byte[] bytes) => Write(SavePath(name), bytes);

    public bool HasAchievement(string id) => files.FileExists(AchievementPath(id));

    public bool ReportAchievement(string id, double percent) =>
        percent < 100 || HasAchievement(id) || Write(AchievementPath(id), []);

    /// <summary>A player's best score stands.</summary>
    public bool ReportScore(string board, int score) =>
        ScoreOf(board, Account) >= score || Write(ScorePath(board, Account), Encoding.UTF8.GetBytes($"{score}"));

    /// <summary>Equal scores share a place.</summary>
    public int? RankOn(string board) =>
        ScoreOf(board, Account) is { } own ? 1 + Scores(board).Count(entry => entry.Score > own) : null;

    /// <summary>Best first.</summary>
    public List<(string Player, int Score)> Scores(string board) =>
        [
            .. from player in NamesIn(PathOf("boards", board), ".score")
            let score = ScoreOf(board, player)
            where score != null
            orderby score descending, player
            select (player, score.Value),
        ];

    private int? ScoreOf(string board, string player) =>
        int.TryParse(Read(ScorePath(board, player)), out int score) ? score : null;

    private string SavePath(string name) => PathOf("players", Account, "saves", name + ".sav");

    private string AchievementPath(string id) => PathOf("players", Account, "achievements", id + ".done");

    private string ScorePath(string board, string player) => PathOf("boards", board, player + ".score");

    /// <summary>Escaped, so that no name leads out of the folder.</summary>
    private string PathOf(params string[] names) =>
        Path.Join([folder, .. names.Select(name => Uri.EscapeDataString(name).Replace("..", "%2E%2E"))]);

    private IEnumerable<string> NamesIn(string path, string extension) =>
        from file in files.FolderExists(path) ? files.ListFiles(path) : []
        where Path.GetExtension(file) == extension
        select Uri.UnescapeDataString(Path.GetFileNameWithoutExtension(file));

    private byte[]? Read(string path) => files.FileExists(path) ? files.ReadAllBytes(path, LargestFile) : null;

    private bool Write(string path, byte[] bytes)
    {
        files.PrepareFolder(folder, Path.GetDirectoryName(path)!);
        files.WriteAtomically(path, bytes);
        return true;
    }
}
