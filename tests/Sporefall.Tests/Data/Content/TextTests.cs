/*
 * Checks how stored bytes become text: choosing the encoding, undoing the scrambling, reading the
 * table archive and computing fingerprints. Two tests state a rule and let CsCheck try it on
 * random bytes, one sample at a time; the others use fixed cases. Those that touch the archive or
 * the log make a TestRuntime first.
 */
using System.Text;
using CsCheck;
using Sporefall.Data.Content;
using Sporefall.Data.Platform;
using Sporefall.Engine;

namespace Sporefall.Tests.Data.Content;

public class TextTests
{
    private static readonly string[] Headers = ["", "504B", "504B04", "504B05", "FFFE", "EFBBBF"];

    /// <summary>
    /// FFFE 2D4E is U+4E2D with its low byte first, and the mark itself is not part of the text.
    /// C3A9 would be one accented letter in UTF-8, but without a mark it is read as GBK. The 504B
    /// rows have no sound body and give empty text instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("EFBBBFE4B8AD", "中")]
    [InlineData("FFFE2D4E", "中")]
    [InlineData("D6D0", "中")]
    [InlineData("C3A9", "茅")]
    [InlineData("FFFE", "")]
    [InlineData("504B03", "")]
    [InlineData("504B0500", "")]
    [InlineData("504B8000", "")]
    public void The_mark_picks_the_encoding_and_no_mark_means_GBK(string hex, string text) =>
        Assert.Equal(text, FileHelper.DecodeText(Convert.FromHexString(hex)));

    [Fact]
    public void Scrambling_is_undone_and_from_version_4_any_changed_byte_is_noticed() =>
        Gen.Select(Gen.Byte.Array[0, 5000], Gen.Byte[3, 5], Gen.Int[0, 5000], Gen.Byte[1, 255])
            .Sample(
                (body, version, at, flip) =>
                {
                    // The leading '#' keeps the array from being empty, which the modulo below
                    // needs, and from starting like data that is already scrambled.
                    byte[] plain = [(byte)'#', .. body];
                    byte[] stored = FileHelper.CopyFrom(plain, version);
                    Assert.Equal(plain, FileHelper.CopyTo(stored));
                    // Scrambling twice is harmless: bytes already in that form come back as the
                    // same array.
                    Assert.Same(stored, FileHelper.CopyFrom(stored, version));
                    // Counts from the end to hit the content and not the header: with 4 plain
                    // bytes and at = 6 it changes stored[^3]. flip is never 0, so the byte does
                    // change.
                    stored[^(1 + at % plain.Length)] ^= flip;
                    // Version 3 still returns text of full length, though altered; versions 4 and
                    // 5 return nothing.
                    Assert.Equal(version == 3 ? plain.Length : 0, FileHelper.CopyTo(stored).Length);
                },
                threads: 1
            );

    [Fact]
    public void Any_bytes_behind_any_header_decode_to_no_more_text_than_there_were_bytes() =>
        Gen.Select(Gen.Int[0, Headers.Length - 1], Gen.Byte.Array[0, 12])
            .Select((header, rest) => (byte[])[.. Convert.FromHexString(Headers[header]), .. rest])
            .Sample(bytes => FileHelper.DecodeText(bytes).Length <= bytes.Length, iter: 3000, threads: 1);

    [Fact]
    public void Texts_come_from_the_archive_and_in_debug_mode_from_loose_files()
    {
        using var folder = new TempFolder();
        using var run = new TestRuntime(host => host with { ContentFolder = folder.Path, SourceFolder = folder.Path });
        File.WriteAllBytes(folder.PathOf("textzip"), TestArchive.Zip(("Tables/Map/Bog.tab", "沼泽")));
        // Encoding.Unicode writes the FFFE mark, by which the last assertion gets "loose" back.
        // The file exists from the start, yet it must not be found until debug mode is on.
        File.WriteAllText(folder.PathOf("Loose.tab"), "loose", Encoding.Unicode);
        Tasks.Start(XResource.CacheTableZip());

        Assert.Equal("沼泽", XResource.LoadTableText("Tables/Map/Bog.tab"));
        Assert.Equal("", XResource.LoadTableText("Loose.tab") + XResource.LoadUTF8Txt("JsonCfg/no.json"));
        Assert.Equal(
            [
                "读取配置表缓存失败:Loose.tab filename:Loose.tab",
                "读取文件失败, 要UTF8编码:JsonCfg/no.json filename:JsonCfg_no.json",
            ],
            run.Log.Errors
        );

        XPlatform.isWindowsDebug = true;
        Assert.Equal("loose", XResource.LoadTableText("Loose.tab"));
    }

    /// <summary>
    /// The first archive has one entry a byte too long. In the second each of the five entries is
    /// just within the limit, so only their sum can get it refused.
    /// </summary>
    [Theory]
    [InlineData(1, XResource.LargestArchiveEntry + 1)]
    [InlineData(5, XResource.LargestArchiveEntry)]
    public void An_archive_that_inflates_past_its_limit_is_taken_as_damaged(int entries, int length)
    {
        using var run = new TestRuntime();
        byte[] zip = ZipOfZeros(entries, length);

        var refusal = Assert.Throws<InvalidDataException>(() => XResource.ZipFromBytes(zip));
        Assert.EndsWith("so it is taken as damaged", refusal.Message);
        Assert.DoesNotContain(XResource.ZipTextCache.Values, content => content.Length > XResource.LargestArchiveEntry);
    }

    /// <summary>
    /// The short form is digits 9 to 24 of the 32, in capitals.
    /// </summary>
    [Fact]
    public void Fingerprints_are_the_digest_and_its_middle_half() =>
        Assert.Equal(
            ("900150983cd24fb0d6963f7d28e17f72", "3CD24FB0D6963F7D"),
            (XResource.CalcMD5CRC("abc"u8.ToArray()), FileHelper.ComputeHash("abc"))
        );

    /// <summary>Zeros shrink to almost nothing, as in an archive made to fill the memory of whoever opens it.</summary>
    private static byte[] ZipOfZeros(int entries, int length)
    {
        using var bytes = new MemoryStream();
        // The archive writes its directory when disposed, so this block must end before the bytes
        // are taken. ToArray still works on the closed stream.
        using (var zip = new System.IO.Compression.ZipArchive(bytes, System.IO.Compression.ZipArchiveMode.Create))
        {
            for (int i = 0; i < entries; i++)
            {
                using var entry = zip.CreateEntry($"Tables_Zeros{i}.tab").Open();
                entry.Write(new byte[length]);
            }
        }
        return bytes.ToArray();
    }
}
