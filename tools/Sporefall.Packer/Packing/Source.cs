/*
 * Lists the files under a root folder and reads them as bytes, text or lenient JSON, with parse
 * errors tied to a line. The relative path decides a source's order, folder and kind, while File
 * is what the read methods open. Nothing is cached, so each read goes to the disk again.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Sporefall.Packer.Packing;

/// <summary>A file under the assets folder.</summary>
/// <param name="Path">From that folder, with forward slashes.</param>
internal sealed record Source(string File, string Path)
{
    private static readonly JsonDocumentOptions Lenient = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public string Extension => System.IO.Path.GetExtension(Path);

    /// <summary>Holds definitions for its neighbours and yields nothing itself.</summary>
    public bool IsCommon => System.IO.Path.GetFileName(Path).StartsWith('_');

    /// <summary>With its trailing slash; empty at the top.</summary>
    public string Folder => Path[..(Path.LastIndexOf('/') + 1)];

    public static List<Source> ListAll(string root) =>
        [
            .. Directory
                .EnumerateFiles(root, "*", new EnumerationOptions { RecurseSubdirectories = true })
                .Select(file => new Source(file, System.IO.Path.GetRelativePath(root, file).Replace('\\', '/')))
                .OrderBy(source => source.Path, StringComparer.Ordinal),
        ];

    /// <summary>
    /// A plain prefix test, so the folder needs its trailing slash: "a" would also take in "ab/c".
    /// </summary>
    public bool IsIn(string folder) => Path.StartsWith(folder, StringComparison.Ordinal);

    public SourceLine Line(int line = 1) => new(File, line);

    public byte[] ReadBytes() => System.IO.File.ReadAllBytes(File);

    public string ReadText() => System.IO.File.ReadAllText(File);

    public JsonNode? ReadJson()
    {
        try
        {
            return JsonNode.Parse(ReadText(), documentOptions: Lenient);
        }
        catch (JsonException e)
        {
            throw Line((int)(e.LineNumber ?? 0) + 1).Error(e.Message);
        }
    }
}
