using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Sporefall.App.Game;
using Sporefall.App.UI;
using Sporefall.Battle.Creature;
using Sporefall.Battle.Monster;
using Sporefall.Battle.View;
using Sporefall.Data.Tables;
using Sporefall.Engine;
using Sporefall.Engine.Ecs;
using Sporefall.Engine.Rendering;
using Sporefall.Harness;

namespace Sporefall.Bench;

/// <summary>
/// <c>stage ID SEED</c>: the scripted player takes on a stage through the real game, from a save that suits it.
/// SEED may be a range, as in <c>1-10</c>, played four at a time for the results; the frame times of games played side
/// by side are not one game's, so with <c>--stalls</c>, <c>--allocations</c> or <c>--minutes</c> they are played one
/// after another.
/// <c>--newcomer</c> plays every stage from a new save, with the first hero and gun and no power-ups;
/// <c>--gun ID</c> hands the hero that gun in place of the save's (a newcomer's first hero then holds it);
/// <c>--quit S</c> gives up at S seconds on the battle's clock, as a player overrun then would;
/// <c>--still</c> never walks; <c>--square</c> paces a small square about the start, half a second a side, and never
/// dodges, as a player who lets the gun do the work; <c>--minutes</c> reports what each minute's frames of play cost for
/// each entity;
/// <c>--pictures</c> saves one of each minute to artifacts/stages; <c>--stalls</c> tells what each slow frame did;
/// <c>--allocations</c> tells what the battle's garbage is made of and on top of which screen it was made.
/// <c>result_frame_ms</c> is the last frame, which settles the battle and opens its result; <c>early_monsters</c> are
/// those alive at each of <see cref="CensusSeconds"/>, <c>early_in_view</c> those of them on the screen, and
/// <c>early_hearts</c> the hero's hearts then. <c>first_boss_s</c> is when the first boss came, on the battle's clock
/// (-1 for none), and <c>first_boss_hp</c> its health.
/// </summary>
internal sealed class StageScenario : IDisposable
{
    private const int FramesAMinute = 3600;
    private const double StallMs = 8;
    private const float LongestBattle = 3600;
    private const long BigFrameBytes = 100_000;

    /// <summary>On the battle's clock: how full the opening is.</summary>
    private static readonly int[] CensusSeconds = [5, 10, 15, 20, 30, 60];

    /// <summary>Half the view of a 16:9 window about the hero, in units.</summary>
    private static readonly Vector2 HalfView = new(6 * 16 / 9f, 6);

    private readonly int _missionId;
    private readonly int _seed;
    private readonly string[] _options;
    private readonly TestGame _game;
    private readonly DrawList _picture = new();

    // Sized for the longest battle, so that the lists' growth adds no garbage to the game's.
    private readonly List<double> _frameMs = new((int)LongestBattle * 60);
    private readonly List<double> _workMs = new((int)LongestBattle * 60);
    private readonly MinuteCosts _minute = new((int)LongestBattle * 60);
    private readonly Dictionary<string, long> _bytesByScreen = [];
    private readonly List<int> _census = new(CensusSeconds.Length);
    private readonly List<int> _inView = new(CensusSeconds.Length);
    private readonly List<int> _hearts = new(CensusSeconds.Length);
    private AllocationTally? _tally;
    private long _allocatedAtStart;
    private float _firstLevelAt;
    private int _mostMonsters;
    private float _firstBossAt = -1;
    private int _firstBossHp;

    private StageScenario(int missionId, int seed, string[] options)
    {
        (_missionId, _seed, _options) = (missionId, seed, options);
        _game = TestGame.Start(host: host => host with { Seed = seed, IsRealTime = true });
    }

    public static string Run(string[] args)
    {
        UsageException.Unless(
            args.Length >= 2,
            "ID SEED[-LAST] [--newcomer] [--gun ID] [--quit S] [--still] [--square] [--minutes] [--pictures] [--stalls] [--allocations]"
        );
        // A player spends these seconds on the title and in the town; the pilot goes straight to the battle.
        long start = Stopwatch.GetTimestamp();
        App.Game.Boot.Precompile().Wait();
        Console.WriteLine(
            $"precompile_ms={Stopwatch.GetElapsedTime(start).TotalMilliseconds:F0} methods={JitInfo.GetCompiledMethodCount()} process_mb={Environment.WorkingSet / 1e6:F0}"
        );

        int[] ends = [.. args[1].Split('-').Select(int.Parse)];
        string[] lines =
        [
            .. Enumerable
                .Range(ends[0], ends[^1] - ends[0] + 1)
                .AsParallel()
                .AsOrdered()
                .WithDegreeOfParallelism(TimesFrames(args) ? 1 : 4)
                .Select(Play),
        ];
        return lines is [var only]
            ? only
            : $"{string.Join('\n', lines)}\nruns={lines.Length} wins={lines.Count(line => line.Contains("won=1"))}";

        string Play(int seed)
        {
            using var scenario = new StageScenario(int.Parse(args[0], CultureInfo.InvariantCulture), seed, args[2..]);
            return scenario.Play();
        }
    }

    // The collector is the process's, and each battle holds it off: games played side by side would share one hold,
    // and each one's loading would collect in the middle of the others' frames.
    private static bool TimesFrames(string[] args) =>
        args.Contains("--stalls") || args.Contains("--allocations") || args.Contains("--minutes");

    public void Dispose() => _game.Dispose();

    private string Play()
    {
        Veteran.PrepareFor(_missionId, _seed, isNewcomer: _options.Contains("--newcomer"));
        if (OptionAfter("--gun") is { } gunId)
            Veteran.Arm(int.Parse(gunId, CultureInfo.InvariantCulture));
        long start = Stopwatch.GetTimestamp();
        _game.EnterFight(_missionId);
        double loadMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

        using var tally = _tally = _options.Contains("--allocations")
            ? new AllocationTally { IsCounting = true }
            : null;
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        int[] collectionsBefore = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
        var pilot = new Pilot(_game, _seed)
        {
            StandsStill = _options.Contains("--still"),
            PacesSquare = _options.Contains("--square"),
            GivesUpAt = QuitSeconds(),
        };
        var result = pilot.PlayOut(LongestBattle, Step);
        double allocatedMb = AllocatedMb();
        string collections = string.Join(
            '/',
            Enumerable.Range(0, 3).Select(gen => GC.CollectionCount(gen) - collectionsBefore[gen])
        );
        if (tally != null)
            ReportAllocations(tally);
        var errors = _game.TakeErrors();
        foreach (string error in errors.Distinct().Take(5))
            Console.Error.WriteLine(error);

        double[] afterFirstSecond = [.. _frameMs.Skip(60)];
        return $"seed={_seed} hero={MissionCache.DefaultCharacterId} gun={MissionCache.DefaultGunId} won={(result.isWin ? 1 : 0)} seconds={result.totalTime} level={result.currLevel} "
            + $"kills={result.killCount} gold={result.totalGold} errors={errors.Count} hash={StateHash.Of(_game.Battle.Global):x} "
            + $"first_level_s={_firstLevelAt:F0} first_boss_s={_firstBossAt:F0} first_boss_hp={_firstBossHp} "
            + $"early_monsters={string.Join('/', _census)} early_in_view={string.Join('/', _inView)} early_hearts={string.Join('/', _hearts)} most_monsters={_mostMonsters} load_ms={loadMs:F0} "
            + $"max_frame_ms={afterFirstSecond.Max():F1} frames_over_8ms={afterFirstSecond.Count(ms => ms > StallMs)} "
            + $"max_work_ms={_workMs.Skip(60).Max():F1} work_over_8ms={_workMs.Skip(60).Count(ms => ms > StallMs)} "
            + $"result_frame_ms={_frameMs[^1]:F1} result_work_ms={_workMs[^1]:F1} "
            + $"allocated_mb={allocatedMb:F1} collections={collections}";
    }

    private void Step()
    {
        lock (_game.Disk.Operations)
            _game.Disk.Operations.Clear();
        var jit = JitInfo.GetCompilationTime(currentThread: true);
        double worked = WorkClock.Milliseconds;
        var collecting = GC.GetTotalPauseDuration();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var began = DateTime.UtcNow;
        bool playing = _game.Battle.Global is { Initialized: true, InPause: false };
        long start = Stopwatch.GetTimestamp();
        _game.Step();
        Runtime.Current.Draw(_picture);
        _frameMs.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        if (_options.Contains("--allocations"))
            CountScreenBytes(GC.GetAllocatedBytesForCurrentThread() - allocated, began);
        _workMs.Add(WorkClock.Milliseconds - worked);
        if (_frameMs[^1] > StallMs && _options.Contains("--stalls"))
            ReportStall(JitInfo.GetCompilationTime(currentThread: true) - jit, GC.GetTotalPauseDuration() - collecting);

        if (playing && _options.Contains("--minutes"))
            _minute.Count(_frameMs[^1], _workMs[^1], _game.Battle.World.EntityCount);
        int monsters = _game.Battle.World.Count<MonsterProperties>();
        _mostMonsters = Math.Max(_mostMonsters, monsters);
        if (_census.Count < CensusSeconds.Length && _game.Fight.m_spentTime >= CensusSeconds[_census.Count])
        {
            _census.Add(monsters);
            _inView.Add(MonstersInView());
            _hearts.Add(UIDataTransfer.HpInfo.Current);
        }
        if (_game.Fight.m_currLevel == 1)
            _firstLevelAt = _game.Fight.m_spentTime;
        if (_firstBossAt < 0 && _game.Battle.Global.CurrBossCount > 0)
            (_firstBossAt, _firstBossHp) = (_game.Fight.m_spentTime, BossHp());
        if (_frameMs.Count % FramesAMinute == 0 && _options.Contains("--pictures"))
            _game.Screenshot(
                Path.Join("artifacts", "stages", $"{_missionId}.{_seed}.{_frameMs.Count / FramesAMinute:00}.png")
            );
        // By the battle's clock, which stands still while a chooser is open.
        if (_game.Fight.m_spentTime >= (_minute.Minutes + 1) * 60 && _options.Contains("--minutes"))
            ReportMinute();
    }

    private int BossHp()
    {
        foreach (var monster in _game.Battle.World.Query<MonsterProperties, CreatureProperties>())
        {
            if (monster.Item1.IsBoss)
                return monster.Item2.MaxHp;
        }
        return 0;
    }

    private int MonstersInView()
    {
        var global = _game.Battle.Global;
        var hero = global.World.Get<LocalTransform>(global.LocalPlayer).XY;
        int seen = 0;
        foreach (
            var monster in global
                .World.Query<CreatureProperties, LocalTransform>()
                .With<MonsterProperties>()
                .Without<InDeadTag>()
        )
        {
            var offset = Vector2.Abs(monster.Item2.XY - hero);
            bool isFoe = monster.Item1.AtkValue.Team == ETeamId.Monster;
            seen += isFoe && offset.X <= HalfView.X && offset.Y <= HalfView.Y ? 1 : 0;
        }
        return seen;
    }

    private float QuitSeconds() =>
        OptionAfter("--quit") is { } seconds
            ? float.Parse(seconds, CultureInfo.InvariantCulture)
            : float.PositiveInfinity;

    private string? OptionAfter(string option)
    {
        int at = Array.IndexOf(_options, option);
        return at >= 0 && at + 1 < _options.Length ? _options[at + 1] : null;
    }

    private void ReportStall(TimeSpan compiling, TimeSpan collecting) =>
        Console.WriteLine(
            $"frame={_frameMs.Count} ms={_frameMs[^1]:F1} work_ms={_workMs[^1]:F1} jit_ms={compiling.TotalMilliseconds:F1} gc_ms={collecting.TotalMilliseconds:F1} "
                + $"saved={(Saved() ? 1 : 0)} top={TopScreen()}"
        );

    // Asked every frame while allocations are counted, so it makes no garbage of its own.
    private static string TopScreen()
    {
        for (var layer = ELayer.Loading; layer >= ELayer.Main; layer--)
        {
            var panels = G.UIManager.GetLayer(layer).ListPanels;
            for (int i = panels.Count - 1; i >= 0; i--)
            {
                if (panels[i] is not App.DevTools.UIGMBtn)
                    return panels[i].GetType().Name;
            }
        }
        return "none";
    }

    private void CountScreenBytes(long bytes, DateTime began)
    {
        string screen = Saved() ? "saving" : TopScreen();
        _bytesByScreen[screen] = _bytesByScreen.GetValueOrDefault(screen) + bytes;
        if (bytes <= BigFrameBytes)
            return;
        _tally?.Mark(began, DateTime.UtcNow, screen);
        Console.WriteLine($"allocated frame={_frameMs.Count} kb={bytes / 1024} top={screen}");
    }

    private void ReportAllocations(AllocationTally tally)
    {
        // The samples come on the listener's own thread, a little after the allocations.
        Thread.Sleep(2000);
        Console.WriteLine(tally.Report(top: 30));
        Console.WriteLine(tally.ReportWindows(top: 40));
        foreach (var (screen, bytes) in _bytesByScreen.OrderByDescending(pair => pair.Value))
            Console.WriteLine($"allocated screen={screen} kb={bytes / 1024}");
    }

    private bool Saved()
    {
        lock (_game.Disk.Operations)
            return _game.Disk.Operations.Contains("FlushToDisk");
    }

    private void ReportMinute()
    {
        string about =
            $"seed={_seed} minute={_minute.Minutes + 1} level={_game.Fight.m_currLevel} hearts={Battle.View.UIDataTransfer.HpInfo.Current} "
            + $"kills={_game.Fight.m_killedCount} monsters={_game.Battle.World.Count<MonsterProperties>()}";
        Console.WriteLine($"{about} {_minute.Close()} allocated_mb={AllocatedMb():F1}");
    }

    private double AllocatedMb() => (GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart) / 1e6;
}
