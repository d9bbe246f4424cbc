/*
 * Opens the developer panel UIGM in a running game, presses its buttons and checks what each press
 * did. Most tests go through Press, which opens the panel when needed, fills its first field,
 * empties UIDataTransfer.UIEvents and clicks the button with the given label. Commands then turns
 * the events sent since into one string to compare. The quick tests play on the small tables of
 * QuietGame, while the slow ones use TestGame.Start directly and let battles run for a while.
 */
using Sporefall.App.DevTools;
using Sporefall.App.Game;
using Sporefall.App.UI;
using Sporefall.Data.Content;
using Sporefall.Data.Platform;
using Sporefall.Engine;
using Sporefall.Engine.Input;
using Sporefall.Engine.Widgets;
using Sporefall.Tests.App.Game;

namespace Sporefall.Tests.App.DevTools;

public sealed class DeveloperPanelTests
{
    /// <summary>
    /// The labels of all preset builds and four single buttons; each label becomes one run of the
    /// slow skill test.
    /// </summary>
    public static TheoryData<string> SkillButtons =>
        [.. PresetBuilds.All.Select(build => build.Label), "加移动速度", "秒怪", "获得所有技能", "解锁所有技能"];

    /// <summary>
    /// Lists the queued events in order, such as "AddSkill 211, AddSkill 2000", so one comparison
    /// checks commands, numbers and count together. An empty queue gives an empty string.
    /// </summary>
    private static string Commands =>
        string.Join(", ", UIDataTransfer.UIEvents.Select(sent => $"{sent.Command} {sent.Param1}"));

    [Fact]
    public void The_button_follows_the_switch_and_outlives_a_change_of_scene()
    {
        using var game = Start();
        game.EnterFight();
        // With the switch still off, this click must open nothing.
        game.Click<UIGMBtn>("btn");
        Assert.False(game.IsOpen<UIGM>());

        Dbg.ShowDbg = true;
        // Steps the game so that the button can take up the new switch before it is clicked.
        game.Step(2);
        game.Click<UIGMBtn>("btn");
        Assert.True(game.IsOpen<UIGM>());
    }

    [Fact]
    public void Every_button_acts_in_a_battle()
    {
        using var game = Start();
        game.EnterFight();
        Dbg.ShowDbg = true;
        (string Label, Func<bool> Acted)[] buttons =
        [
            ("金币+10000", () => PlayerDataMgr.GetGold() == 10000),
            ("解锁全部英雄枪械关卡", () => !PlayerDataMgr.IsLocked(EUnlockType.Skill, QuietGame.Found)),
            ("分辨率 480P", () => SettingDataMgr.GetData().Resolution == EnumResolution.Low),
            ("分辨率 720P", () => SettingDataMgr.GetData().Resolution == EnumResolution.Mid),
            ("分辨率 1080P", () => SettingDataMgr.GetData().Resolution == EnumResolution.High),
            ("清空Steam成就", () => !game.IsOpen<UIGM>()),
            ("隐藏Gm按钮", () => !Dbg.ShowDbg && game.IsOpen<UIGM>()),
            ("暂停", G.IsPausing),
            ("暂停", () => !G.IsPausing()),
            (
                "走位逃生流",
                () =>
                    Commands.StartsWith("AddSkill 211, AddSkill 2000", StringComparison.Ordinal)
                    && UIDataTransfer.UIEvents.Count == 20
            ),
            ("加移动速度", () => Commands == "AddSkill 219"),
            ("秒怪", () => Commands == "AddSkill 350"),
            ("无敌", () => Commands == "AddSkill 211"),
            ("去掉无敌", () => Commands == "RemoveSkill 211"),
            ("清掉技能", () => Commands == "ClearAllSkill 0"),
            ("获得所有技能", () => Commands == $"AddSkill {QuietGame.Heart}"),
            ("解锁所有技能", () => Commands == $"AddSkill {QuietGame.Found}"),
            ("物品掉落", () => Commands == "AddDropItem 3"),
            ("10倍速", () => Time.Scale == 10),
            ("3倍速", () => Time.Scale == 3),
            ("1倍速", () => Time.Scale == 1),
            ("选升级技能", game.IsOpen<UISelectLevelSkill>),
            ("选角色技能", () => !game.IsOpen<UIGM>()),
            ("选Boss宝箱技能", () => game.WaitFor<UISelectBossSkill>(1) != null),
            ("技能列表", game.IsOpen<UIDebugSkill>),
            ("战斗等级+1", () => game.Fight.m_currLevel == 2),
            ("战斗等级+10", () => game.Fight.m_currLevel == 12),
            ("testChat", game.IsOpen<UIChat>),
            ("结算", () => game.Fight.m_bMissionEnd),
        ];
        // The rows run in table order in one battle, so they lean on each other: the first pause
        // row stops the battle and the second resumes it, and the level goes from 1 to 2 and then
        // to 12. Assert.All goes on after a failing row, so one early failure can bring later ones
        // with it.
        Assert.All(
            buttons,
            button =>
            {
                // The 3 is what the item drop row expects back, as "AddDropItem 3".
                Press(game, button.Label, field: "3");
                Assert.True(button.Acted(), button.Label);
                Assert.Empty(game.TakeErrors());
            }
        );

        // Last, because its request is refused in some later frame, and that is logged.
        Press(game, "重载配置表", field: "3");
        // Read right after the click with no step between, so the button itself must have saved
        // the address.
        Assert.Equal(XResource.HotFixAddress, LocalStorage.Read(GameConfig.GetSaveKeyHotFix()));
    }

    [Fact, Trait("Category", "Slow")]
    public void Each_stage_button_leads_from_one_shipped_battle_into_the_next()
    {
        using var game = TestGame.Start();
        foreach (int stage in (int[])[1, 2, 3, 4, 5, 6, 7, 10000])
        {
            Press(game, "关卡 " + (stage == 10000 ? "Test" : stage));
            // The former battle can still be the current scene after the click. The wait therefore
            // asks for the new mission id and for the loading screen to be gone before the five
            // seconds begin.
            game.RunUntil(() => SceneLoader.GetFightScene()?.m_missionId == stage && !game.IsOpen<UILoading>());
            game.Run(5);

            Assert.Equal(stage, game.Battle.Global.MissionId);
            // Five seconds were run; asking for more than four leaves room for a battle clock that
            // starts a little late.
            Assert.True(game.Battle.Global.Time > 4, game.Describe());
            Assert.Empty(game.TakeErrors());
        }
    }

    [Theory, MemberData(nameof(SkillButtons)), Trait("Category", "Slow")]
    public void Each_bundle_of_shipped_skills_reaches_the_hero_and_fights_cleanly(string label)
    {
        using var game = TestGame.Start();
        game.EnterFight(startSec: 60);
        Press(game, label);
        int[] given = [.. UIDataTransfer.UIEvents.Select(sent => sent.Param1)];

        // Assert.All passes on an empty list, but a button that sent nothing still fails on the
        // next line, where given[^1] throws.
        Assert.All(given, id => Assert.NotNull(SkillDeploy.GetDeploy(id)));
        // Waits for the last skill of the bundle to exist as an entity in the world, not just as
        // an event in the queue.
        game.RunUntil(() => SkillsIn(game.Battle.World).Contains(given[^1]), maxSeconds: 5);
        game.Run(15);
        Assert.Empty(game.TakeErrors());
    }

    /// <summary>
    /// A fraction is cut off, so 12.7 starts at second 12, and text that is no number counts as 0.
    /// </summary>
    [Theory, InlineData("12.7", 12), InlineData("soon", 0)]
    public void A_stage_starts_at_the_second_in_the_first_field(string field, int second)
    {
        using var game = Start();
        Press(game, "关卡 1", field);
        game.RunUntil(() => SceneLoader.GetFightScene() != null);

        Assert.Equal((1, second), (game.Fight.m_missionId, MissionCache.Params.StartSec));
    }

    [Fact]
    public void A_wipe_leaves_a_new_player_with_the_starting_unlocks_and_no_battle_to_resume()
    {
        using var game = Start();
        // The gold and the saved fight give the wipe something to remove; without them the checks
        // below would pass on an untouched profile.
        Press(game, "金币+10000");
        FightSave.Save(new() { missionId = 1 });
        Press(game, "清档");
        game.Run(2);

        Assert.Equal(0, PlayerDataMgr.GetGold());
        // Gun 101 is the Init row that Start puts in the Unlock table, so it must be open again
        // after the wipe.
        Assert.False(PlayerDataMgr.IsLocked(EUnlockType.Gun, 101));
        Assert.Null(FightSave.Load());
        // Exactly one panel button may remain, so the wipe neither loses it nor adds a second.
        Assert.Single(game.Panels.OfType<UIGMBtn>());
    }

    [Fact]
    public void The_skill_list_pauses_the_battle_and_gives_the_skills_that_players_see()
    {
        // Two ids on either side of a limit: 999999 must be listed and 1000000 must not, though
        // both rows are marked alike.
        using var game = QuietGame.Start(tables =>
            tables.Row("Skill", "id=999999 NeedsTranslation=true", "id=1000000 NeedsTranslation=true")
        );
        game.EnterFight();
        Press(game, "技能列表");
        var list = game.Panel<UIDebugSkill>().component.Get<ListView>("list");
        UIDataTransfer.UIEvents.Clear();
        // The last entry gives all the skills at once, one event for each of the other entries,
        // hence list.Count - 1 below.
        list[list.Count - 1].Click();
        int[] given = [.. UIDataTransfer.UIEvents.Select(sent => sent.Param1)];

        Assert.Equal(list.Count - 1, given.Length);
        Assert.Equal([999999], given.Where(id => id >= QuietGame.Heart));
        UIDataTransfer.UIEvents.Clear();
        list[0].Click();
        game.Panel<UIDebugSkill>().component.Get<Button>("btnClearAll").Click();
        Assert.Equal($"AddSkill {given[0]}, ClearAllSkill 0", Commands);
        Assert.True(G.IsPausing());
        game.Click<UIDebugSkill>("btnBack");
        Assert.False(G.IsPausing());
    }

    /// <summary>
    /// The flag is compared with its case, so DEBUG shows nothing. Both accepted flags show the
    /// log, but debug alone adds Restart.
    /// </summary>
    [Theory, InlineData("log", true), InlineData("debug", true), InlineData("DEBUG", false)]
    public void The_console_shows_the_log_when_a_flag_asks_for_it(string flag, bool shown)
    {
        using var game = TestGame.Start(host: host => host with { Arguments = [flag] });
        Dbg.LogError("the mushrooms are loose");
        Dbg.ShowDbg = true;
        game.Press(Key.Backquote);
        game.Run(1.1f);

        Assert.Equal(shown, ImmediateGui.Current.Texts.Contains("the mushrooms are loose"));
        Assert.Equal(flag == "debug", ImmediateGui.Current.Texts.Contains("Restart"));
    }

    [Fact]
    public void The_overlay_counts_pictures_and_not_steps()
    {
        using var game = Start();
        for (int picture = 0; picture < 60; picture++)
        {
            game.Step(3);
            Runtime.Current.Draw(new());
        }
        // At 60 steps a second, 60 pictures with 3 steps each take 180 steps, or 3 seconds, which
        // makes 20 pictures a second. Counting steps would give 60.
        Assert.Equal(["20"], ImmediateGui.Current.Texts);
    }

    /// <summary>
    /// Gun 101 is open from the start, while the skill Found stays locked behind 99 kills, so the
    /// button that unlocks everything has something to unlock.
    /// </summary>
    private static TestGame Start() =>
        QuietGame.Start(tables =>
            tables.Row(
                "Unlock",
                "id=1 UnlockMethod=Init UnlockType=Gun UnlockTypeParam=101",
                $"id=2 UnlockMethod=KillEnemy NeedCount=99 UnlockType=Skill UnlockTypeParam={QuietGame.Found}"
            )
        );

    /// <summary>
    /// Collects the skill id of each entity that has SkillProperties; an id held by two entities
    /// appears twice.
    /// </summary>
    private static List<int> SkillsIn(World world)
    {
        List<int> ids = [];
        foreach (var skill in world.EntitiesWith<SkillProperties>())
            ids.Add(world.Get<SkillProperties>(skill).SkillId);
        return ids;
    }

    private static void Press(TestGame game, string label, string field = "")
    {
        // Reuses an open panel, since several buttons leave it open and others close it. The field
        // is written on each press, so text from an earlier press does not carry over.
        var panel = (
            game.IsOpen<UIGM>() ? game.Panel<UIGM>() : G.UIManager.OpenWindow<UIGM>(layer: ELayer.Loading)
        ).component;
        ((Group)panel.Get<ListView>("listParams")[0]).Get<TextField>("InputTxt").Text = field;
        // Emptied just before the click, so that Commands shows what this button sent and nothing
        // older.
        UIDataTransfer.UIEvents.Clear();
        var buttons = panel.Get<ListView>("list").Children.Concat(panel.Get<ListView>("listFight").Children);
        // Single throws when the translated label is missing from both lists or occurs twice, so a
        // label must be unique across them.
        buttons.Single(button => button.Text == G.R(label)).Click();
    }
}
