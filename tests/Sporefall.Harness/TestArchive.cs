/*
 * Builds a zip in memory from pairs of path and text, with each path turned into its archive name
 * and each text scrambled, and can hand the result to the resource loader.
 */
using System.IO.Compression;
using System.Text;
using Sporefall.Data.Content;

namespace Sporefall.Harness;

/// <summary>A table archive that holds only what a test names.</summary>
public static class TestArchive
{
    /// <summary>Puts the files in the running game's archive.</summary>
    public static void Install(params (string Path, string Text)[] files) => XResource.ZipFromBytes(Zip(files));

    public static byte[] Zip(params (string Path, string Text)[] files)
    {
        using var bytes = new MemoryStream();
        // The zip's directory is written on disposal, so this block must end before the bytes are
        // taken.
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var (path, text) in files)
            {
                // In create mode an entry must be closed before the next one opens.
                using var entry = zip.CreateEntry(XPath.GetArchiveName(path)).Open();
                entry.Write(Scrambled(text));
            }
        }
        return bytes.ToArray();
    }

    public static byte[] Scrambled(string text) =>
        FileHelper.CopyFrom([.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(text)], ver: 5);
}
