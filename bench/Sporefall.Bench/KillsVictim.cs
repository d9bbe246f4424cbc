using Sporefall.App.Game;
using Sporefall.Battle.View;
using Sporefall.Harness;

namespace Sporefall.Bench;

/// <summary>The player's gold, and that of the battle which can be resumed.</summary>
internal readonly record struct Progress(int Gold, int Loot)
{
    public int Worth => Gold + Loot;

    public static Progress Parse(string text)
    {
        int[] numbers = [.. text.Split(' ').Select(int.Parse)];
        return new(numbers[0], numbers[1]);
    }

    public override string ToString() => $"{Gold} {Loot}";
}

/// <summary>The process that <see cref="KillsScenario"/> kills. It saves, resumes and settles battles, and says so.</summary>
internal static class KillsVictim
{
    public const string Command = "kills-victim";
    public const string Found = "found";
    public const string Saving = "saving";
    public const string Saved = "saved";
    public const string Operation = "disk";

    private static Progress Current => new(PlayerDataMgr.GetGold(), FightSave.Load()?.gold ?? 0);

    public static string Run(string[] args)
    {
        // In real time, as in the window, the battle's saves reach the disk from another thread.
        using var game = TestGame.Start(host: host => host with { DataFolder = args[0], IsRealTime = true });
        Report(Found, Current);
        FinishAchievements();
        game.Disk.Attempting += Announce;
        while (game.Log.Errors.Count == 0)
        {
            if (FightSave.Load() is { } unfinished)
                Resume(game, unfinished);
            else
                FightUntilSaved(game);
            Settle(game);
        }
        throw new InvalidOperationException(game.Describe());
    }

    /// <summary>With no rewards left, loot is the only gold.</summary>
    private static void FinishAchievements()
    {
        foreach (var row in PlayerDataMgr.GetAchievementList())
            (PlayerDataMgr.GetAchievementById(row.id) ?? PlayerDataMgr.CreateAchievementData(row.id)).Finished = true;
    }

    /// <summary>The pause lets kills land between two operations however fast the disk is.</summary>
    private static void Announce(string operation)
    {
        if (operation == nameof(FaultyFileSystem.OpenRead))
            return;
        Console.WriteLine(Operation);
        Thread.Sleep(1);
    }

    private static void Resume(TestGame game, FightSaveData unfinished)
    {
        var task = GlobalTaskRunner.StartTask(FightSave.DoResumeFight(unfinished));
        game.RunUntil(() => task.IsDone);
    }

    private static void FightUntilSaved(TestGame game)
    {
        var fight = game.EnterFight(startSec: (int)SceneFight.SAVE_CD - 1);
        game.Raise(GameEvents.AddGold, Random.Shared.Next(1, 1000));
        Report(Saving, new(PlayerDataMgr.GetGold(), fight.m_totalGold));
        game.RunUntil(() => FightSave.Load() != null);
        Report(Saved, Current);
    }

    private static void Settle(TestGame game)
    {
        Report(Saving, new(PlayerDataMgr.GetGold() + game.Fight.m_totalGold, Loot: 0));
        game.Fight.ManualEnd(won: false);
        game.Step(2);
        // The pay may still be on its way to the disk.
        PlayerDataMgr.Flush();
        Report(Saved, Current);
    }

    private static void Report(string what, Progress progress) => Console.WriteLine($"{what} {progress}");
}
