/*
 * Holds a graph of bundle names, which Read and ToBytes carry from and to JSON through the
 * source-generated Json context, and which GetAllDependencies walks to list what a bundle needs.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Sporefall.Engine.Assets;

/// <summary>For each bundle, the bundles whose assets its own assets name.</summary>
public sealed partial class BundleManifest(Dictionary<string, string[]> directDependencies)
{
    public const string AssetName = "AssetBundleManifest";

    public IReadOnlyCollection<string> Bundles => directDependencies.Keys;

    public static BundleManifest Read(byte[] json) =>
        new(JsonSerializer.Deserialize(json, Json.Default.DictionaryStringStringArray)!);

    public byte[] ToBytes() =>
        JsonSerializer.SerializeToUtf8Bytes(directDependencies, Json.Default.DictionaryStringStringArray);

    /// <summary>Direct and indirect ones, nearest first; never the bundle itself.</summary>
    public string[] GetAllDependencies(string bundle)
    {
        if (directDependencies.GetValueOrDefault(bundle) is null or [])
            return [];
        // The list is result and queue at once: names added at its end are visited later, which
        // gives the nearest-first order. Except drops names already found, so a cycle ends. With
        // a: [b, c] and b: [c, d], a yields b, c, d.
        List<string> found = [bundle];
        for (int i = 0; i < found.Count; i++)
            found.AddRange([.. directDependencies.GetValueOrDefault(found[i], []).Except(found)]);
        return [.. found[1..]];
    }

    [JsonSerializable(typeof(Dictionary<string, string[]>))]
    private sealed partial class Json : JsonSerializerContext;
}
