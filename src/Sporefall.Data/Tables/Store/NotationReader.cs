/*
 * Walks the text from left to right, with Position as the only state. ReadValue picks a reader by
 * the first character, and ReadList and ReadDictionary call it back for their contents. Numbers
 * stay strings, for Formatter to convert. Text that ends early closes whatever is open.
 */
using System.Text;

namespace Sporefall.Data.Tables;

/// <summary>Reads the cell notation into strings, lists and dictionaries: <c>[1, "a, b", {x = 2}]</c>.</summary>
internal sealed class NotationReader(string text, int start)
{
    // Far beyond any real cell, and far short of the end of the stack.
    private const int MaxDepth = 64;

    public int Position { get; private set; } = start;

    private bool AtEnd => Position >= text.Length;

    public object? ReadValue(int depth = 0)
    {
        // Depth counts the enclosing brackets: a value inside 64 is read, one inside 65 throws.
        // Formatter can catch this exception, but nothing can catch a stack overflow.
        if (depth > MaxDepth)
            throw new FormatException("The value is nested too deeply.");
        SkipWhiteSpace();
        if (AtEnd)
            return null;
        object value = text[Position++] switch
        {
            '"' => ReadQuoted(),
            '[' => ReadList(depth + 1),
            '{' => ReadDictionary(depth + 1),
            _ => ReadBare(Position - 1),
        };
        // The comma goes with the value before it, so lists and dictionaries look only for their
        // closing mark, and `[1,]` has one element.
        TakeAfterWhiteSpace(',');
        return value;
    }

    private string ReadQuoted()
    {
        var value = new StringBuilder();
        while (!AtEnd && !Take('"'))
        {
            char next = text[Position++];
            // A backslash escapes only a quote; before another character both are kept, so `\n`
            // stays two characters.
            if (next != '\\' || AtEnd)
                value.Append(next);
            else if (Take('"'))
                value.Append('"');
            else
                value.Append(next).Append(text[Position++]);
        }
        return value.ToString();
    }

    private List<object?> ReadList(int depth)
    {
        List<object?> items = [];
        bool closed = Take(']');
        while (!closed && !AtEnd)
        {
            items.Add(ReadValue(depth));
            closed = TakeAfterWhiteSpace(']');
        }
        return items;
    }

    private Dictionary<string, object?> ReadDictionary(int depth)
    {
        Dictionary<string, object?> entries = [];
        do
        {
            int separator = text.IndexOf('=', Position);
            if (separator < 0)
            {
                // Without another `=` no entry can follow; moving to the end also stops the lists
                // around this one.
                Position = text.Length;
                break;
            }
            string key = text[Position..separator].Trim();
            Position = separator + 1;
            entries[key] = ReadValue(depth);
        } while (!TakeAfterWhiteSpace('}'));
        return entries;
    }

    private string ReadBare(int first)
    {
        // ReadValue has already consumed the first character. The mark that stops the loop is left
        // for the callers.
        while (!AtEnd && text[Position] is not (',' or ']' or '}'))
            Position++;
        return text[first..Position];
    }

    private bool TakeAfterWhiteSpace(char expected)
    {
        SkipWhiteSpace();
        return Take(expected);
    }

    private bool Take(char expected)
    {
        if (AtEnd || text[Position] != expected)
            return false;
        Position++;
        return true;
    }

    private void SkipWhiteSpace()
    {
        while (!AtEnd && char.IsWhiteSpace(text[Position]))
            Position++;
    }
}
