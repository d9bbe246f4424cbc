using System.Text.Json;
using System.Xml;
using Sporefall.Engine.Assets;

namespace Sporefall.Data.Content;

/// <summary>
/// Where a text failed to parse, for a log line. The line gives the place and never the text or the parser's message,
/// which quotes it: a configuration or a save may hold a secret.
/// </summary>
public static class ParseFailure
{
    public static string Place(JsonException failure) =>
        failure.LineNumber is { } line
            ? $"line {line + 1}, position {failure.BytePositionInLine + 1}"
            : "the text is not of the expected form";

    public static string Place(XmlException failure) =>
        failure is XmlRefusedException refused
            ? $"line {failure.LineNumber}, position {failure.LinePosition}: {refused.Reason}"
            : $"line {failure.LineNumber}, position {failure.LinePosition}";
}
