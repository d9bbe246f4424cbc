/*
 * Checks what the game concludes about the device it runs on: desktop, phone or tablet, its
 * language, screen and device id. Each test builds a TestRuntime around a made-up window, device
 * or disk, then asks the static XPlatform and XGameSetting. The argument "mobile" is what makes
 * the host a phone. Values that outlast a run go through LocalStorage in the data folder, so tests
 * of several runs share one folder.
 */
using Sporefall.Data.Content;
using Sporefall.Data.Platform;
using Sporefall.Engine.Hosting;
using Sporefall.Harness;

namespace Sporefall.Tests.Data.Platform;

public class PlatformTests
{
    [Fact]
    public void The_desktop_is_not_a_phone_and_keeps_its_window()
    {
        var window = new VirtualWindow { Size = (1600, 900) };
        using var run = new TestRuntime(host => host with { Window = window });
        // A stored "True" and a high quality would turn and resize a phone; here neither may have
        // an effect.
        SetUpScreen(storedVertical: "True", EnumResolution.High);
        Assert.Equal(("Standalone", "player.sav"), (XPlatform.GetPlatform(), GameConfig.GetSaveKeyPlayer()));
        Assert.Equal((false, (1600, 900), false), (XGameSetting.Vertical, window.Size, window.FullScreen));
    }

    /// <summary>
    /// A missing or unreadable setting means upright. The shorter side becomes 480, 720 or 1080 by
    /// quality and the longer follows: 2400 x 1080 is turned, then 2400 * 720 / 1080 = 1600. The
    /// third case already fits and is left alone, which shows in the window not going full screen.
    /// </summary>
    [Theory]
    [InlineData(null, 2400, 1080, EnumResolution.Mid, 720, 1600, true)]
    [InlineData("yes", 720, 1280, EnumResolution.Low, 480, 853, true)]
    [InlineData("False", 1280, 720, EnumResolution.Mid, 1280, 720, false)]
    [InlineData("False", 1280, 720, EnumResolution.High, 1920, 1080, true)]
    public void A_phone_turns_as_stored_and_fits_its_shorter_side(
        string? stored,
        int width,
        int height,
        EnumResolution quality,
        int fitWidth,
        int fitHeight,
        bool changed
    )
    {
        var window = new VirtualWindow { Size = (width, height) };
        using var run = new TestRuntime(host => host with { Window = window, Arguments = ["mobile"] });
        SetUpScreen(stored, quality);
        Assert.Equal(((fitWidth, fitHeight), changed), (window.Size, window.FullScreen));
    }

    /// <summary>
    /// 2048 x 1536 has a diagonal of 2560 dots, at 320 per inch 8 inches. The others sit on the
    /// bounds and fail: 2160 is exactly twice 1080, and 2600 dots at 400 per inch are exactly 6.5
    /// inches.
    /// </summary>
    [Theory]
    [InlineData(2048, 1536, 320, true)]
    [InlineData(1080, 2160, 300, false)]
    [InlineData(2080, 1560, 400, false)]
    public void A_tablet_is_over_six_and_a_half_inches_and_under_twice_as_long_as_wide(
        int w,
        int h,
        int dpi,
        bool tablet
    )
    {
        var window = new VirtualWindow { Size = (w, h), DotsPerInch = dpi };
        using var run = new TestRuntime(host => host with { Window = window });
        Assert.Equal(tablet, XPlatform.CheckIsTablet());
    }

    /// <summary>
    /// The region matters for Chinese, while an encoding or an @ suffix is ignored.
    /// </summary>
    [Theory]
    [InlineData("zh_CN.UTF-8", "ChineseSimplified")]
    [InlineData("zh_TW.UTF-8", "ChineseTraditional")]
    [InlineData("de_DE@euro", "German")]
    [InlineData("hu_HU.UTF-8", "Hungarian")]
    [InlineData("C.UTF-8", "Unknown")]
    public void The_locale_names_the_language(string locale, string language)
    {
        using var run = new TestRuntime(host => host with { Device = new() { Locale = locale } });
        Assert.Equal(language, XGameSetting.GetSystemLanguage());
    }

    [Fact]
    public void The_first_device_id_is_kept_for_good()
    {
        using var saves = new TempFolder();
        // The first run has no machine id and stores "unkown". The second starts on the same
        // folder with a real id and must still answer with the stored one.
        foreach (string machineId in new[] { "", "a new one" })
        {
            using var run = new TestRuntime(host =>
                host with
                {
                    DataFolder = saves.Path,
                    Device = new() { UniqueId = machineId },
                }
            );
            Assert.Equal("unkown", XPlatform.GetDeviceId());
        }
    }

    /// <summary>
    /// One failed read is retried and gives the stored "first". When reads keep failing, the run
    /// uses its own machine id but must leave the file as it was.
    /// </summary>
    [Theory]
    [InlineData(1, "first")]
    [InlineData(FaultyFileSystem.Always, "second")]
    public void A_device_id_that_the_disk_will_not_give_is_tried_again_and_never_written_over(int failures, string used)
    {
        using var saves = new TempFolder();
        var disk = new FaultyFileSystem();
        TestRuntime Run(string machineId) =>
            new(host =>
                host with
                {
                    DataFolder = saves.Path,
                    Files = disk,
                    Device = new() { UniqueId = machineId },
                }
            );
        using (Run("first"))
            XPlatform.GetDeviceId();
        using var run = Run("second");
        // Read with File directly, past the faulty disk, and before the failures are set.
        byte[] stored = File.ReadAllBytes(Path.Join(LocalStorage.storagePath, "keyDeviceId"));
        disk.FailingReads["keyDeviceId"] = failures;

        Assert.Equal(used, XPlatform.GetDeviceId());
        // The run keeps the id it took, and waits on the disk no more.
        int reads = disk.ReadsOf("keyDeviceId");
        Assert.Equal(used, XPlatform.GetDeviceId());
        Assert.Equal(reads, disk.ReadsOf("keyDeviceId"));
        disk.Heal();
        Assert.Equal(stored, File.ReadAllBytes(Path.Join(LocalStorage.storagePath, "keyDeviceId")));
    }

    [Fact]
    public void A_phone_turned_on_its_side_stays_so_through_a_read_that_fails_once()
    {
        var disk = new FaultyFileSystem();
        var window = new VirtualWindow { Size = (1280, 720) };
        using var run = new TestRuntime(host => host with { Window = window, Arguments = ["mobile"], Files = disk });
        LocalStorage.Write("vertical", "False");
        // Set after the write, so that it strikes the read in Init. Were the failure taken for a
        // missing value, the phone would come up upright.
        disk.FailingReads["vertical"] = 1;
        XPlatform.Init();
        Assert.False(XGameSetting.Vertical);
    }

    /// <summary>
    /// The setting has to be stored before Init, which reads it into Vertical. The orientation and
    /// then the resolution are applied from there.
    /// </summary>
    private static void SetUpScreen(string? storedVertical, EnumResolution quality)
    {
        LocalStorage.Write("vertical", storedVertical);
        XPlatform.Init();
        XGameSetting.RefreshScreenOrientation();
        XGameSetting.RefreshGameResolutions(quality);
    }
}
