/*
 * Runs the game for a test on a temporary folder that outlives a single run, so that a test can
 * restart and see what the next run finds on disk. Launch hands the same folder, faulty disk and
 * clock to each runtime, while the runtime, its log and the tables are made anew.
 */
using Sporefall.App.Online;
using Sporefall.Data.Content;
using Sporefall.Data.Platform;

namespace Sporefall.Tests.App.Game;

/// <summary>One player's save folder, disk and clock over many runs, without the scenes and the screens.</summary>
internal sealed class Profile : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Action<TestTables>? _tables;
    private readonly string[] _arguments;
    private readonly string _locale;
    private readonly bool _realTime;

    public Profile(
        Action<TestTables>? tables = null,
        bool mobile = false,
        string locale = "en-US",
        bool realTime = false,
        TestClock? clock = null
    )
    {
        (_tables, _arguments, _locale, _realTime) = (tables, mobile ? ["mobile"] : [], locale, realTime);
        // Launch passes the clock and the fields above to the host, so they must be set before it.
        Clock = clock ?? new(new DateTime(2031, 5, 4, 12, 0, 0));
        Game = Launch();
    }

    public TestRuntime Game { get; private set; }
    /// <summary>
    /// Belongs to the current run: errors logged before a restart are gone from it afterwards.
    /// </summary>
    public RecordingLog Log => Game.Log;
    public FaultyFileSystem Disk { get; } = new();
    public TestClock Clock { get; }

    public static string PathOf(string key) => Path.Join(LocalStorage.storagePath, key);

    /// <summary>Ends the run as a kill would, and starts the next.</summary>
    public void Restart()
    {
        Game.Dispose();
        Game = Launch();
    }

    public void Dispose()
    {
        Game.Dispose();
        _folder.Dispose();
    }

    private TestRuntime Launch()
    {
        var game = new TestRuntime(host =>
            host with
            {
                DataFolder = _folder.Path,
                Files = Disk,
                WallClock = Clock,
                Arguments = _arguments,
                Device = new() { Locale = _locale },
                IsRealTime = _realTime,
            }
        );
        var tables = new TestTables();
        // Called again at each restart, so the callback must give the same rows every time.
        _tables?.Invoke(tables);
        XPlatform.Init();
        SkillSelectDeployCache.Cache();
        return game;
    }
}
