/*
 * Brings the game's screens up by name in throwaway games and inspects what is on display. The
 * Screens table maps a name to an action that opens that screen, and the theories take their cases
 * from those names. Show, Targets and the notice test share one sequence: start a game, set the
 * language, clear the windows, run the action, then step until the screen has settled. They differ
 * in what they inspect: log errors and widget faults, touch sizes, or controls hidden by the save
 * notice. Faults from the variants are gathered before the assertion, so one run reports them
 * together.
 */
using Sporefall.App.Game;
using Sporefall.App.Online;
using Sporefall.App.UI;
using Sporefall.Data.Platform;
using Sporefall.Engine.Assets;
using Sporefall.Engine.Widgets;

namespace Sporefall.Tests.App.UI;

/// <summary>Opens every screen in each language and orientation, and leaves its pictures in artifacts/screens.</summary>
[Trait("Category", "Slow")]
public sealed class ScreenTests
{
    /// <summary>
    /// Passed to Step after an opener has run and before anything is measured or pictured, so that
    /// a screen still moving into place is not judged halfway.
    /// </summary>
    private const int FramesToSettle = 45;

    /// <summary>Each starts in a new game, with the title screen taken away.</summary>
    private static readonly Dictionary<string, Action<TestGame>> Screens = new()
    {
        ["Styles"] = _ => StyleGallery.Show(),
        ["UIMessageBox"] = _ => UIMessageBox.ShowDialog(EMessageBoxStyle.Dialog, G.R("是否继续上次中断的战斗?")),
        ["UIMessageBox.single"] = _ => UIMessageBox.ShowDialog(EMessageBoxStyle.Single, G.R("是否继续上次中断的战斗?")),
        ["UIFloatTips"] = _ => UIFloatTips.Show(G.R("金币"), 2),
        ["UIItemTips"] = _ => UIItemTips.show(ShopFace(EUnlockType.Character, 5)),
        ["UIInsufficient"] = _ => G.UIManager.OpenWindow<UIInsufficient>(new UIInsufficient.Data(null, 1500)),
        ["UILoading"] = _ => G.UIManager.OpenWindow<UILoading>(layer: ELayer.Loading).SetProgress(60),
        ["UIGM"] = _ => G.UIManager.OpenWindow<Sporefall.App.DevTools.UIGM>(),
        ["UIDebugSkill"] = _ => G.UIManager.OpenWindow<Sporefall.App.DevTools.UIDebugSkill>(),
        ["UICityBase"] = game => game.EnterTown(),
        ["UIChat"] = TownShowcase.Chat,
        ["UIPowerUp"] = TownShowcase.PowerUps,
        ["UIUnlock"] = TownShowcase.Achievements,
        ["UIAbyss"] = _ => G.UIManager.OpenWindow<UIAbyss>(),
        ["UIShop"] = TownShowcase.Shop,
        ["UIStart"] = _ => G.UIManager.OpenWindow<UIStart>(),
        ["UIUpdate"] = _ => G.UIManager.OpenWindow<UIUpdate>(),
        ["UIChooseScreen"] = _ => UIChooseScreen.ShowDialog(() => { }, () => { }, null, showTips: true),
        ["UIChooseScreen.first"] = _ => UIChooseScreen.ShowDialog(() => { }, () => { }, null, showTips: false),
        ["UIFiveStar"] = _ => G.UIManager.OpenWindow<UIFiveStar>(),
        ["UIMission"] = game => MidRun(game),
        ["UINotice"] = game => MidRun(game).OnEvent(GameEvents.GroupEnemiesComing, default),
        ["UIMissionPause"] = game => MidRun(game).OpenPause(),
        ["UISaveNotice"] = game =>
        {
            // The battle is set up while the disk still has room; FailSaves then fills it, so the
            // notice comes up over a running fight.
            MidRun(game);
            FailSaves(game);
        },
        ["UISaveNotice.town"] = game =>
        {
            game.EnterTown();
            FailSaves(game);
        },
        ["UISaveNotice.quit"] = game =>
        {
            // The save has to fail before the window is asked to close, so that the request meets
            // a change that could not be saved.
            FailSaves(game);
            game.Window.AskToClose();
        },
        ["UIMissionRevive"] = game => Over<UIMissionRevive>(game),
        ["UIMissionEnd"] = game =>
            Over<UIMissionEnd>(
                game,
                new MissionEndData
                {
                    isWin = true,
                    totalGold = 940,
                    killCount = 3125,
                    achievementFinished = [.. UnlockDeploy.GetDeployList().TakeLast(3).Select(row => row.id)],
                }
            ),
        ["UIMissionEnd.loss"] = game => MidRun(game).ManualEnd(won: false),
        ["UIMissionEnd.most"] = game =>
            Over<UIMissionEnd>(game, new MissionEndData { totalGold = int.MaxValue, killCount = int.MaxValue }),
        ["UIMissionEnd.first"] = game =>
            Over<UIMissionEnd>(game, new MissionEndData { killCount = 169, achievementFinished = [101] }),
        ["UISelectLevelSkill"] = game => MidRun(game).ShowLevelSkillSelect(fromLevelUp: true),
        ["UISelectLevelSkill.spent"] = game =>
            Over<UISelectLevelSkill>(
                game,
                new UISelectLevelSkill.Data([], fromLevelUp: true, missionId: 1, learned: [])
            ),
        ["UISelectLevelSkill.reroll"] = game =>
        {
            // This hero may always choose again.
            PlayerDataMgr.SetSelectHero(9);
            // The hero is set first because MidRun enters the battle, and the choice has to be in
            // place by then.
            MidRun(game).ShowLevelSkillSelect(fromLevelUp: true);
        },
        ["UISelectBossSkill"] = game => MidRun(game).ShowBossSkillSelect(delaySeconds: 0),
        // An elite's box, which offers a re-roll beside its cards.
        ["UISelectBossSkill.elite"] = game => MidRun(game).ShowSpecialSkill(),
        ["UIAdTwoSkill"] = game => Over<UIAdTwoSkill>(game, 1),
        ["UINewSkill"] = game => Over<UINewSkill>(game, 2004),
        ["UINewItem"] = game =>
            Over<UINewItem>(game, new UINewItem.Data(UnlockMgr.GetItemInfo(EUnlockType.Gun, 102), 1)),
        ["UITalent"] = _ => G.UIManager.OpenWindow<UITalent>(),
        ["UITalent.combos"] = _ => G.UIManager.OpenWindow<UITalent>().component.SetPage("tab", 1),
        ["UITalent.bossBoxes"] = _ => G.UIManager.OpenWindow<UITalent>().component.SetPage("tab", 2),
        ["UISelectHero"] = _ => G.UIManager.OpenWindow<UISelectHero>(),
        ["UISelectGun"] = _ => G.UIManager.OpenWindow<UISelectGun>(),
        ["UISelectStage"] = _ => AsVeteran<UISelectStage>(),
        ["UIChips"] = _ => AsVeteran<UIChips>(new UIChips.Data(configMode: true)),
        ["UISkillTips"] = _ => UISkillTips.show(new(300, 600), SkillDeploy.GetDeploy(2004)!),
        ["UIOption"] = _ => G.UIManager.OpenWindow<UIOption>(true),
        ["UIOptionLanguage"] = _ => G.UIManager.OpenWindow<UIOptionLanguage>(),
    };

    /// <summary>
    /// xUnit runs one case per key, so an entry added to Screens is covered with no further change
    /// here. The key also becomes part of a file name and must be valid as one.
    /// </summary>
    public static TheoryData<string> Names => [.. Screens.Keys];

    [Theory, MemberData(nameof(Names))]
    public void A_screen_is_whole_in_every_language_and_orientation(string screen)
    {
        // Language is the outer loop and orientation the inner one: "UIShop" yields
        // UIShop.en_US.png, UIShop.en_US.portrait.png, UIShop.zh_CN.png and
        // UIShop.zh_CN.portrait.png, each from its own game. The name is built before Show because
        // it serves both as the file to write and as the prefix of a fault.
        string[] faults =
        [
            .. from language in new[] { "en_US", "zh_CN" }
            from portrait in new[] { false, true }
            let picture = $"{screen}.{language}{(portrait ? ".portrait" : "")}.png"
            from fault in Show(screen, language, portrait, picture)
            select $"{picture}: {fault}",
        ];
        Assert.True(faults.Length == 0, string.Join('\n', faults));
    }

    /// <summary>All that a player meets: neither the stock pieces nor the developer's screens.</summary>
    public static TheoryData<string> PhoneNames =>
        [.. Screens.Keys.Where(name => name is not ("Styles" or "UIGM" or "UIDebugSkill"))];

    /// <summary>
    /// Leaves every control of the screen with its size in artifacts/screens/touch, and fails on those that a finger
    /// would miss, in both orientations and both languages.
    /// </summary>
    [Theory, MemberData(nameof(PhoneNames))]
    public void On_a_phone_every_button_takes_a_finger(string screen)
    {
        // Takes all targets, short or not, under a heading such as "upright en_US". The list of
        // faults takes only the short ones and repeats the heading on each line, since it is read
        // on its own in the failure message.
        var lines = new List<string>();
        var faults = new List<string>();
        foreach (bool upright in new[] { true, false })
        foreach (string language in new[] { "en_US", "zh_CN" })
        {
            string where = $"{(upright ? "upright" : "sideways")} {language}";
            lines.Add(where);
            foreach (var target in Targets(screen, upright, language))
            {
                lines.Add($"  {target}");
                if (target.IsShort)
                    faults.Add($"{where} {target}");
            }
        }
        // CreateDirectory also succeeds when the folder already exists, and FullName resolves the
        // ".." in the joined path.
        string folder = Directory.CreateDirectory(Path.Join(PackedContent.Folder, "../screens/touch")).FullName;
        // Written before the assertion, so the sizes can be consulted when the test fails.
        File.WriteAllLines(Path.Join(folder, $"{screen}.txt"), lines);
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>The screens that a player may be on when the disk fills: one of each kind, the town's with its hints.</summary>
    public static TheoryData<string> UnderTheNotice =>
        [
            "UIMission",
            "UISelectLevelSkill",
            "UICityBase",
            "UIPowerUp",
            "UIShop",
            "UISelectHero",
            "UISelectGun",
            "UISelectStage",
            "UIOption",
            "UIChat",
            "UISaveNotice.quit",
        ];

    /// <summary>
    /// The names have to be keys of Screens, as its indexer throws on an unknown one. Three devices
    /// in two languages make six games per screen.
    /// </summary>
    [Theory, MemberData(nameof(UnderTheNotice))]
    public void While_saves_fail_the_notice_hides_no_control_of_the_screen_beneath(string screen)
    {
        var faults = new List<string>();
        foreach (
            var (device, mobile, upright) in new[]
            {
                ("desktop", false, false),
                ("upright", true, true),
                ("sideways", true, false),
            }
        )
        foreach (string language in new[] { "en_US", "zh_CN" })
        {
            // The orientation is set in the before callback, ahead of the language and the screen.
            // Being declared inside the loop, the game is disposed at the end of each turn, before
            // the next one starts.
            using var game = TestGame.Start(mobile: mobile, before: () => XGameSetting.Vertical = upright);
            SettingDataMgr.SetLanguageId(language);
            UIUtility.SetLangById(language);
            G.UIManager.ClearAll(clearLoading: false);
            Screens[screen](game);
            // The disk fills only once the screen is up, so the notice arrives over it.
            // UISaveNotice.quit has already failed one save in its own opener and here fails a
            // second.
            FailSaves(game);
            game.Step(FramesToSettle);
            // Only the notice's box counts as a cover, not the panel as a whole.
            var box = game.Panel<UISaveNotice>().component.Get<Widget>("box");
            faults.AddRange(CoverAudit.HiddenBy(box).Select(hidden => $"{device} {language}: {hidden}"));
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>A battle some way in, with a few skills and nothing over it.</summary>
    private static SceneFight MidRun(TestGame game)
    {
        var fight = game.EnterFight();
        // An offer left open would lie over the battle and spoil the pictures. ToList copies the
        // matches first, since closing a panel may change the collection being walked.
        game.Panels.OfType<UIAdTwoSkill>().ToList().ForEach(offer => offer.CloseSelf());
        foreach (int skillId in new[] { 2000, 2001, 2103, 2108, 2109, 2110, 2022 })
            fight.AddSkillById(skillId);
        // Lets the battle play on with the added skills before a caller opens anything over it.
        game.Run(12);
        return fight;
    }

    /// <summary>The disk fills up and the next change cannot be saved; the one error that it logs is expected.</summary>
    private static void FailSaves(TestGame game)
    {
        // The order matters: the disk must be full before the gold changes, and the step gives the
        // game its chance to try the save and log the error.
        game.Disk.FreeSpace = 0;
        PlayerDataMgr.AddGold(150, EGoldAct.MissionReward);
        game.Step();
        // Clearing empties the whole log, so Show sees only what is logged after this point.
        game.Log.Clear();
    }

    // The tip that the market shows for an offer of a hero or a gun.
    private static UIItemTips.Data ShopFace(EUnlockType type, int id) =>
        ItemFace.Of(type, id) is { } face
            ? new(face.Icon, face.Name, face.Desc)
            : throw new ArgumentException($"no {type} {id}");

    /// <summary>
    /// Unlocks and adds the mode before opening the window, so that the screen is built from the
    /// richer save.
    /// </summary>
    private static void AsVeteran<T>(object? argument = null)
        where T : UIPanel, new()
    {
        Veteran.UnlockEverything();
        PlayerDataMgr.AddSelectMissionMode(MissionMode.Speed);
        G.UIManager.OpenWindow<T>(argument);
    }

    /// <summary>
    /// Enters a battle with MidRun and opens the panel on top of it. The argument goes to
    /// OpenWindow untouched and has to be of the kind that the panel expects, such as
    /// MissionEndData for UIMissionEnd.
    /// </summary>
    private static void Over<T>(TestGame game, object? argument = null)
        where T : UIPanel, new()
    {
        MidRun(game);
        G.UIManager.OpenWindow<T>(argument);
    }

    /// <summary>
    /// Gets the touch targets from a phone in the given orientation. They are collected into a list
    /// before the game is disposed on return, so the caller works with finished results.
    /// </summary>
    private static List<TouchAudit.Target> Targets(string screen, bool upright, string language)
    {
        using var game = TestGame.Start(mobile: true, before: () => XGameSetting.Vertical = upright);
        SettingDataMgr.SetLanguageId(language);
        UIUtility.SetLangById(language);
        G.UIManager.ClearAll(clearLoading: false);
        Screens[screen](game);
        game.Step(FramesToSettle);
        return TouchAudit.Targets(WidgetRoot.Current);
    }

    private static string[] Show(string screen, string language, bool portrait, string picture)
    {
        // Portrait is had by starting as a phone, and the other pictures come from a desktop
        // start. Targets differs: it starts a phone for both orientations.
        using var game = TestGame.Start(mobile: portrait);
        SettingDataMgr.SetLanguageId(language);
        UIUtility.SetLangById(language);
        G.UIManager.ClearAll(clearLoading: false);
        // Errors logged while starting up or clearing windows are dropped here, so that they are
        // not counted against the screen.
        game.Log.Clear();
        Screens[screen](game);
        game.Step(FramesToSettle);
        string folder = Directory.CreateDirectory(Path.Join(PackedContent.Folder, "../screens")).FullName;
        game.Screenshot(Path.Join(folder, picture));
        // Both sources are read into the array while the game is still alive. An empty array means
        // the picture has no faults.
        return [.. game.Log.Errors, .. WidgetAudit.Of(WidgetRoot.Current, isChinese: language == "zh_CN")];
    }
}
