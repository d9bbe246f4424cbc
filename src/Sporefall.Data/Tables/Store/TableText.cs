namespace Sporefall.Data.Tables;

/// <summary>The lexical rules of a table file.</summary>
public static class TableText
{
    public const char FieldDelimiter = '\t';

    private const string CrLf = "\r\n";

    public static bool IsComment(string line) => line.StartsWith('#');

    public static string Unescape(string cell) => cell.Replace(@"\n", "\n").Replace(@"\t", "\t");

    /// <summary>The field that a header cell names: type hints before and after the name are dropped.</summary>
    public static string ColumnName(string header)
    {
        string name = header switch
        {
            ['s', 'z', '_', .. var rest] => rest,
            ['j', 's', '_', .. var rest] => rest,
            ['b', '_', .. var rest] => rest,
            _ => header,
        };
        return name is [.. var stem, '_', '_', 's'] ? stem : name;
    }

    /// <summary>
    /// Lines end at CRLF for as long as one follows, so that a cell may hold a bare line feed; after the last
    /// CRLF they end at line feeds. A text that ends in a line end gives a last, empty line.
    /// </summary>
    public static string[] Lines(string text)
    {
        string[] lines = text.Split(CrLf);
        return [.. lines.AsSpan(..^1), .. lines[^1].Split('\n')];
    }
}
