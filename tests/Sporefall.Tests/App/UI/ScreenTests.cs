using Sporefall.App.Game;
using Sporefall.App.UI;
using Sporefall.Data.Tables;
using Sporefall.Engine.Assets;
using Sporefall.Engine.Widgets;
using Sporefall.Harness;

namespace Sporefall.Tests.App.UI;

/// <summary>Opens every screen in each language and orientation, and leaves its pictures in artifacts/screens.</summary>
[Trait("Category", "Slow")]
public sealed class ScreenTests
{
    private const int FramesToSettle = 45;

    /// <summary>Each starts in a new game, with the title screen taken away.</summary>
    private static readonly Dictionary<string, Action<TestGame>> Screens = new()
    {
        ["Styles"] = _ => StyleGallery.Show(),
        ["UIMessageBox"] = _ => UIMessageBox.ShowDialog(EMessageBoxStyle.Dialog, G.R("是否继续上次中断的战斗?")),
        ["UIFloatTips"] = _ => UIFloatTips.Show(G.R("金币"), 2),
        ["UIItemTips"] = _ => UIItemTips.show(new(IconURL.Gold, "金币", "立即获得100金币")),
        ["UIInsufficient"] = _ => G.UIManager.OpenWindow<UIInsufficient>(new UIInsufficient.Data(null, 1500)),
        ["UILoading"] = _ => G.UIManager.OpenWindow<UILoading>(layer: ELayer.Loading).SetProgress(60),
        ["UICityBase"] = game => game.EnterTown(),
        ["UIChat"] = TownShowcase.Chat,
        ["UIPowerUp"] = TownShowcase.PowerUps,
        ["UIUnlock"] = TownShowcase.Achievements,
        ["UIAbyss"] = _ => G.UIManager.OpenWindow<UIAbyss>(),
        ["UIShop"] = TownShowcase.Shop,
        ["UIOption"] = _ => G.UIManager.OpenWindow<UIOption>(true),
        ["UIOptionLanguage"] = _ => G.UIManager.OpenWindow<UIOptionLanguage>(),
    };

    public static TheoryData<string> Names => [.. Screens.Keys];

    [Theory, MemberData(nameof(Names))]
    public void A_screen_is_whole_in_every_language_and_orientation(string screen)
    {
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

    private static string[] Show(string screen, string language, bool portrait, string picture)
    {
        using var game = TestGame.Start(mobile: portrait);
        SettingDataMgr.SetLanguageId(language);
        UIUtility.SetLangById(language);
        G.UIManager.ClearAll(clearLoading: false);
        game.Log.Clear();
        Screens[screen](game);
        game.Step(FramesToSettle);
        string folder = Directory.CreateDirectory(Path.Join(PackedContent.Folder, "../screens")).FullName;
        game.Screenshot(Path.Join(folder, picture));
        return [.. game.Log.Errors, .. WidgetAudit.Of(WidgetRoot.Current, isChinese: language == "zh_CN")];
    }
}
