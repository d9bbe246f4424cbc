using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Sporefall.App.Game;

/// <summary>The JSON form of the save records: every public field under its own name, in its order.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(SettingData))]
[JsonSerializable(typeof(PlayerData))]
[JsonSerializable(typeof(FightSaveData))]
internal sealed partial class SaveJson : JsonSerializerContext
{
    /// <exception cref="JsonException">The text is not such a record.</exception>
    public static T Parse<T>(string text) =>
        JsonSerializer.Deserialize(text, FormOf<T>()) ?? throw new JsonException("The text holds no record.");

    public static string ToText<T>(T record) => JsonSerializer.Serialize(record, FormOf<T>());

    /// <summary>Of a text that parses: whether it has members that the record has no place for.</summary>
    public static bool HasStrayMembers<T>(string text)
    {
        var strict = new JsonSerializerOptions(Default.Options)
        {
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        };
        try
        {
            JsonSerializer.Deserialize(text, strict.GetTypeInfo(typeof(T)));
            return false;
        }
        catch (JsonException)
        {
            return true;
        }
    }

    private static JsonTypeInfo<T> FormOf<T>() => (JsonTypeInfo<T>)Default.GetTypeInfo(typeof(T))!;
}
