using System.Text.Json.Serialization;

namespace Sporefall.App.Online;

/// <summary>The game's account at the ad network.</summary>
public sealed record AdParamsDeploy
{
    public string? AppId { get; set; }

    /// <summary>A secret: it is never logged.</summary>
    public string? AppKey { get; set; }

    public string? Channel { get; set; }
    public string? SubChannel { get; set; }

    /// <summary>For each placement, the scenario id of each type of ad.</summary>
    public OrderedDictionary<string, Dictionary<string, string>> Placements { get; set; } = [];
}

[JsonSourceGenerationOptions(DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(AdParamsDeploy))]
internal sealed partial class AdJson : JsonSerializerContext;
