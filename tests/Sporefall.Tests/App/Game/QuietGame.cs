/*
 * Starts the game on shipped tables cut down so that a battle brings no monsters or unlocks of its
 * own. Start clears the tables that would interfere, adds the few rows a battle still needs, and
 * lets the test change the result before the game runs. The extension method then works on the
 * game that Start returned.
 */
using Sporefall.App.Game;
using Sporefall.App.UI;

namespace Sporefall.Tests.App.Game;

/// <summary>The real game with nothing to unlock and no monsters: whatever happens in a battle, the test makes happen.</summary>
internal static class QuietGame
{
    public const int Seconds = 300;
    /// <summary>
    /// A skill that only adds 1 to the maximum health when created, and the one skill on offer for
    /// upgrades and boss boxes.
    /// </summary>
    public const int Heart = 900001;
    /// <summary>
    /// Has a row without any effect and is not on offer, so a test has to hand it out itself.
    /// </summary>
    public const int Found = 900002;

    public static TestGame Start(Action<TestTables>? tables = null, bool mobile = false) =>
        TestGame.Start(
            shipped =>
            {
                // Clearing comes before adding, or the shipped rows of these tables would stay
                // beside the new ones.
                shipped
                    .Clear(
                        "Unlock",
                        "Shop",
                        "Chips",
                        "SkillSelect",
                        "Level",
                        "UIInterval",
                        "MonsterSpawn/Quiet",
                        "Ad/AdMissionStartSkill"
                    )
                    .Row("Mission", Stage(1), Stage(MissionDeploy.ABYSS_ID))
                    .Row("Level", [.. Enumerable.Range(1, 12).Select(level => $"id={level} needExp=10")])
                    .Row(
                        "UIInterval",
                        "id=1 UIName=UIMissionRevive interval=2000",
                        "id=2 UIName=UISelectBossSkill interval=2000"
                    )
                    .Row(
                        "Skill",
                        $"id={Heart} TriggerMethod=OnCreate TargetMethod=Self CastMethod=Imminently End_1=AddMaxHp End_1_Param1=1",
                        $"id={Found}"
                    )
                    .Row(
                        "SkillSelect",
                        $"id=1 SkillId={Heart} Type=Upgrade Prob=1",
                        $"id=2 SkillId={Heart} Type=BossBox Prob=1"
                    );
                // Runs last, so a test can build on the rows above or clear them.
                tables?.Invoke(shipped);
            },
            mobile,
            before: () => SettingDataMgr.SetHasSetScreen(true)
        );

    /// <summary>Wins a battle, comes home, and tells whether the town asks for a rating.</summary>
    public static bool AsksForARatingAfterAWin(this TestGame game)
    {
        // Stands for a battle that is not played, and must be set before the town opens and
        // decides what to show.
        PlayerDataMgr.MissionWinFlag = true;
        game.EnterTown();
        return game.IsOpen<UIFiveStar>();
    }

    /// <summary>
    /// SpawnTab names the table that Start leaves empty, which is what keeps monsters away.
    /// </summary>
    private static string Stage(int id) =>
        $"id={id} SpawnTab=Quiet SpawnTimeline= Time={Seconds} ItemLock= ItemNormalPool=";
}
