/*
 * Checks how stored settings, the device's locale and the language tables decide what the player
 * reads and how the controls behave. Each test builds a Profile with just the table rows, locale
 * or platform it needs, then drives the static setting and language classes and reads them back.
 * The language file tests put XML into a test archive, switch language, and compare the one logged
 * error as well as the branch that stays in use.
 */
using Sporefall.App.Game;
using Sporefall.App.UI;
using Sporefall.Data.Content;
using Sporefall.Data.Platform;
using Sporefall.Engine.Widgets;

namespace Sporefall.Tests.App.Game;

public sealed class SettingsTests
{
    /// <summary>
    /// The LocID is itself the Chinese wording, so zh-CN gets the key back. Finnish has no lang_ui
    /// row and falls to English, while the unknown xx_XX is passed over in favour of the device's
    /// zh-CN.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", null, "金币")]
    [InlineData("fi-FI", null, "Gold")]
    [InlineData("zh-CN", "en_US", "Gold")]
    [InlineData("zh-CN", "xx_XX", "金币")]
    public void Texts_are_in_the_stored_language_else_the_device_s_else_English(
        string locale,
        string? stored,
        string text
    )
    {
        using var profile = new Profile(
            tables =>
                tables
                    .Row(
                        "lang_ui",
                        "id=1 branch=en_US sys_lang=English",
                        "id=2 branch=zh_CN sys_lang=ChineseSimplified"
                    )
                    .Row("Language", "LocID=金币 en_US=Gold"),
            locale: locale
        );
        SettingDataMgr.GetData().LanguageId = stored;

        Assert.Equal(text, G.R("金币"));
        Assert.Equal("no such key", G.R("no such key"));
    }

    [Fact]
    public void A_language_file_that_does_not_parse_is_named_by_the_place_and_never_by_its_text()
    {
        using var profile = new Profile(tables => tables.Row("lang_ui", "id=1 branch=en_US sys_lang=English"));
        TestArchive.Install(("UIProject/langxml/en_US.xml", "<strings>\n  <string en=\"Gold\">secret</strin>"));

        UIUtility.SetLangById("en_US");

        Assert.Equal(
            "切换多语言失败：UIProject/langxml/en_US.xml :line 2, position 29",
            Assert.Single(profile.Log.Errors)
        );
    }

    /// <summary>
    /// Position 200 is the name of the 64th &lt;a&gt;: the first name is at column 11 and each tag
    /// adds 3, so 11 + 63 * 3 = 200. With &lt;strings&gt; around it, that is the 65th level. Column
    /// 11 in the DOCTYPE cases is the "s" after "&lt;!DOCTYPE ".
    /// </summary>
    [Theory]
    [InlineData("deep", "line 1, position 200: Elements are nested deeper than 64.")]
    [InlineData("entities", "line 1, position 11: A document type is refused.")]
    [InlineData("outside", "line 1, position 11: A document type is refused.")]
    [InlineData("unnamed", "No \"en\" in the <string> of line 2")]
    public void A_hostile_language_file_costs_one_line_and_the_texts_stay_as_they_were(string kind, string place)
    {
        using var profile = new Profile(tables =>
            tables.Row("lang_ui", "id=1 branch=en_US sys_lang=English", "id=2 branch=de_DE sys_lang=German")
        );
        string hostile = kind switch
        {
            "deep" =>
                $"<strings>{string.Concat(Enumerable.Repeat("<a>", 60_000))}{string.Concat(Enumerable.Repeat("</a>", 60_000))}</strings>",
            "entities" =>
                """<!DOCTYPE s [<!ENTITY a "aaaaaaaaaa"><!ENTITY b "&a;&a;&a;&a;&a;&a;&a;&a;">]><strings>&b;</strings>""",
            "outside" =>
                """<!DOCTYPE s [<!ENTITY o SYSTEM "file:///etc/hostname">]><strings><string en="Gold">&o;</string></strings>""",
            _ => $"<strings>\n<string>{new string('x', 100_000)}</string></strings>",
        };
        TestArchive.Install(
            ("UIProject/langxml/en_US.xml", "<strings><string en='Gold'>Gold</string></strings>"),
            ("UIProject/langxml/de_DE.xml", hostile)
        );
        // A good language has to be in use first, or there would be nothing to show that the
        // failed switch left alone.
        UIUtility.SetLangById("en_US");

        UIUtility.SetLangById("de_DE");

        Assert.Equal("切换多语言失败：UIProject/langxml/de_DE.xml :" + place, Assert.Single(profile.Log.Errors));
        Assert.Equal("en_US", Packages.Branch);
    }

    [Fact]
    public void Members_that_a_stored_text_lacks_are_off_except_the_camera_shake()
    {
        using var profile = new Profile();
        LocalStorage.Write("setting.sav", """{"MusicVolume":0.5}""");
        SettingDataMgr.Init();
        // A change as small as 0.005 is expected to leave the volume at exactly 0.5.
        SettingDataMgr.SetMusicVolume(0.505f);

        Assert.Equal(
            (0.5f, 0f, true, false),
            (XGameSetting.MusicVolume, XGameSetting.AudioVolume, XGameSetting.CameraShake, XGameSetting.ControllerShake)
        );
    }

    [Fact]
    public void Portrait_always_attacks_by_itself_and_only_portrait_hides_the_stick()
    {
        using var profile = new Profile(mobile: true);
        SettingDataMgr.SetHideJoystick(true);
        SettingDataMgr.SetAutoAttack(true);
        Assert.Equal((true, true), (SettingDataMgr.GetAutoAttack(), SettingDataMgr.GetHideJoystick()));

        XGameSetting.Vertical = false;
        // True was set for both while upright, yet both read false once turned, so these results
        // depend on Vertical as well as on the setters.
        Assert.Equal((false, false), (SettingDataMgr.GetAutoAttack(), SettingDataMgr.GetHideJoystick()));
    }
}
