using Sporefall.App.Game;
using Sporefall.App.UI;
using Sporefall.Data.Content;
using Sporefall.Data.Platform;

namespace Sporefall.Tests.App.Game;

public sealed class SettingsTests
{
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

    [Fact]
    public void Members_that_a_stored_text_lacks_are_off_except_the_camera_shake()
    {
        using var profile = new Profile();
        LocalStorage.Write("setting.sav", """{"MusicVolume":0.5}""");
        SettingDataMgr.Init();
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
        Assert.Equal((false, false), (SettingDataMgr.GetAutoAttack(), SettingDataMgr.GetHideJoystick()));
    }
}
