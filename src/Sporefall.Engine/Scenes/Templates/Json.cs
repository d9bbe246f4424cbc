/*
 * Reads JSON text into a tree of values that each keep their path, line and key, so a mistake
 * found long after reading can still be reported where it was written. Parse builds the tree in
 * one pass over the reader's tokens, with a stack of the lists and objects still open. Numbers
 * stay text until an As method converts them, and a value of the wrong kind throws a
 * TemplateException.
 */
using System.Globalization;
using System.Text.Json;

namespace Sporefall.Engine.Scenes;

/// <summary>A JSON value that knows where it was written. An object keeps its keys in order, repeated ones too.</summary>
internal sealed record Json(string Path, int Line, JsonTokenType Kind, string Key, string Text)
{
    /// <summary>
    /// Skipped comments never come out as tokens; the loop in Parse would otherwise add them as
    /// values.
    /// </summary>
    private static readonly JsonReaderOptions Lenient = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public List<Json> Items { get; } = [];

    public bool IsList => Kind == JsonTokenType.StartArray;
    public bool IsObject => Kind == JsonTokenType.StartObject;
    public bool IsNumber => Kind == JsonTokenType.Number;

    public static Json Parse(string path, string text)
    {
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(text.TrimStart('\uFEFF'));
        var reader = new Utf8JsonReader(bytes, Lenient);
        // The outermost list stands for the file itself, so the top value has a parent to be added
        // to like any other.
        var open = new Stack<Json>([new Json(path, 1, JsonTokenType.StartArray, "", "")]);
        var (key, line, counted) = ("", 1, 0);
        while (Read(ref reader, path))
        {
            line += bytes.AsSpan(counted..(int)reader.TokenStartIndex).Count((byte)'\n');
            counted = (int)reader.TokenStartIndex;
            if (reader.TokenType == JsonTokenType.PropertyName)
                key = reader.GetString()!;
            else if (reader.TokenType is JsonTokenType.EndArray or JsonTokenType.EndObject)
                open.Pop();
            else
            {
                // List items take the key last read, so both numbers in "size": [1, 2] report as
                // 'size'.
                var value = new Json(path, line, reader.TokenType, key, TextOf(ref reader));
                open.Peek().Items.Add(value);
                if (value.IsList || value.IsObject)
                    open.Push(value);
            }
        }
        // The reader throws on an unclosed bracket, so only the outermost list is left here.
        return open.Peek().Items.FirstOrDefault() ?? throw new TemplateException(path, 1, "the file is empty");
    }

    public TemplateException Error(string reason) => new(Path, Line, reason);

    public TemplateException Expected(string what) => Error($"'{Key}' must be {what}");

    public string AsString() => Kind == JsonTokenType.String ? Text : throw Expected("a text");

    public float AsFloat() => IsNumber ? float.Parse(Text, CultureInfo.InvariantCulture) : throw Expected("a number");

    /// <summary>
    /// Refuses 2.0, 1e3 and anything beyond the range of int instead of rounding.
    /// </summary>
    public int AsInt() => IsNumber && int.TryParse(Text, out int value) ? value : throw Expected("a whole number");

    public bool AsBool() =>
        Kind is JsonTokenType.True or JsonTokenType.False
            ? Kind == JsonTokenType.True
            : throw Expected("true or false");

    public List<Json> AsObject() => IsObject ? Items : throw Expected("an object");

    /// <summary>From [x, y, z], from [x, y] with the given z, or from one number for all three.</summary>
    public Vector3 AsVector(float z) =>
        IsNumber ? new Vector3(AsFloat())
        : IsList && Items.Count is (2 or 3)
            ? new Vector3(Items[0].AsFloat(), Items[1].AsFloat(), Items.Count == 3 ? Items[2].AsFloat() : z)
        : throw Expected("two or three numbers");

    /// <summary>
    /// Strings come unescaped, other tokens exactly as written.
    /// </summary>
    private static string TextOf(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.String
            ? reader.GetString()!
            : System.Text.Encoding.UTF8.GetString(reader.ValueSpan);

    /// <summary>
    /// The reader is a struct, so without ref only a copy would advance.
    /// </summary>
    private static bool Read(ref Utf8JsonReader reader, string path)
    {
        try
        {
            return reader.Read();
        }
        catch (JsonException error)
        {
            // The reader counts lines from zero and ends its message with its own position, which
            // is cut off here.
            throw new TemplateException(path, (int)(error.LineNumber ?? 0) + 1, error.Message.Split(" LineNumber")[0]);
        }
    }
}
