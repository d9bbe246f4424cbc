/*
 * Checks that damaged saves or a disk that refuses writes neither stop the game nor cost the
 * player what was stored. Each test makes good saves, spoils the files or the disk, restarts as
 * after a crash and plays a battle to its end screen. What is on the disk afterwards is then
 * compared with what was there before.
 */
using Sporefall.App.Game;
using Sporefall.App.Online;
using Sporefall.App.UI;
using Sporefall.Data.Content;
using Sporefall.Data.Platform;

namespace Sporefall.Tests.App.Game;

public sealed class TroubledStartTests
{
    [Theory]
    [InlineData("cut short", false)]
    [InlineData("garbled", false)]
    [InlineData("emptied", false)]
    [InlineData("cut short", true)]
    public void With_every_stored_file_damaged_the_game_starts_says_so_and_destroys_none(string damage, bool mobile)
    {
        using var game = StartWithSaves(mobile);
        string[] paths = Directory.GetFiles(LocalStorage.storagePath);
        foreach (string path in paths)
            Damage(game, path, damage);
        // Read back after the damage, as these exact bytes must survive the battle's saving.
        byte[][] damaged = [.. paths.Select(File.ReadAllBytes)];

        game.KillAndRestart();
        Assert.True(game.IsOpen<UIStart>());
        Assert.NotEmpty(game.TakeErrors());
        if (mobile)
            GameMain.AfterSelectScreen();
        PlayABattle(game);

        Assert.All(paths.Zip(damaged), file => Assert.Equal(file.Second, Kept(file.First)));

        // A damaged file may have been set aside under the added suffix or still be in its place;
        // either counts as kept.
        static byte[] Kept(string path) =>
            File.ReadAllBytes(File.Exists(path + ".damaged1") ? path + ".damaged1" : path);
    }

    [Theory]
    [InlineData("full", false)]
    [InlineData("read-only", false)]
    [InlineData("read-only", true)]
    public void On_a_disk_that_takes_nothing_the_game_plays_on_and_the_saved_battle_waits(string disk, bool mobile)
    {
        using var game = StartWithSaves(mobile);
        game.Disk.ReadOnly = disk == "read-only";
        game.Disk.FreeSpace = 0;

        game.KillAndRestart();
        XGameSetting.Vertical = mobile;
        PlayABattle(game);
        Assert.Contains(game.TakeErrors(), error => error.Contains(GameConfig.GetSaveKeyPlayer()));

        game.Disk.Heal();
        // A kill and not a plain restart, whose save on closing could now succeed and replace the
        // old 70 and 30.
        game.KillAndRestart();
        Assert.Equal((70, 30), (PlayerDataMgr.GetGold(), FightSave.Load()?.gold));
    }

    private static TestGame StartWithSaves(bool mobile)
    {
        var game = QuietGame.Start(mobile: mobile);
        XGameSetting.Vertical = mobile;
        PlayerDataMgr.AddGold(70, EGoldAct.none);
        FightSave.Save(new() { missionId = 1, gold = 30 });
        game.Step();
        return game;
    }

    private static void PlayABattle(TestGame game)
    {
        var fight = game.EnterFight();
        // Gives the battle a gain worth saving, so that finishing it involves the stored data.
        game.Raise(GameEvents.AddGold, 5);
        fight.ManualEnd(won: false);
        game.Step(2);
        Assert.True(game.IsOpen<UIMissionEnd>());
    }

    private static void Damage(TestGame game, string path, string damage)
    {
        byte[] bytes = File.ReadAllBytes(path);
        if (damage == "garbled")
            File.WriteAllBytes(path, [.. bytes.Reverse()]);
        else
            File.WriteAllBytes(path, bytes[..(damage == "emptied" ? 0 : bytes.Length / 2)]);
    }
}
