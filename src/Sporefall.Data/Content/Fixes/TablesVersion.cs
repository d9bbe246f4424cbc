using System.Text.Json;
using System.Text.Json.Serialization;

namespace Sporefall.Data.Content;

/// <summary>A listed file: a table's name or a language file's path, and its digest.</summary>
public sealed record DownFileVersion(string path, string md5 = "");

/// <summary>The digests of all tables and language files. Of two lists, the one with the larger time is newer.</summary>
public sealed class TablesVersion
{
    public int time { get; set; }
    public List<DownFileVersion> tables { get; set; } = [];
    public List<DownFileVersion> langxml { get; set; } = [];

    /// <summary>Null, after logging where, for a text that is not a version list.</summary>
    public static TablesVersion? Parse(string json)
    {
        try
        {
            return
                JsonSerializer.Deserialize(json, TablesVersionJson.Default.TablesVersion) is { } list
                && list.Files.All(file => file is not null)
                ? list
                : throw new JsonException();
        }
        catch (JsonException e)
        {
            Dbg.LogError("TablesVersion parse error:" + ParseFailure.Place(e));
            return null;
        }
    }

    private IEnumerable<DownFileVersion> Files => tables.Concat(langxml);

    /// <summary>The digest in lower case; empty for a path that is not listed.</summary>
    public string GetVersion(string path) =>
        Files.FirstOrDefault(file => file.path == path)?.md5.ToLowerInvariant() ?? "";
}

[JsonSourceGenerationOptions(RespectNullableAnnotations = true, RespectRequiredConstructorParameters = true)]
[JsonSerializable(typeof(TablesVersion))]
internal sealed partial class TablesVersionJson : JsonSerializerContext;
