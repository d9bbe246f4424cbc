/*
 * Splits score text into statements and hands out their values with range checks, so that each
 * mistake is reported with its line. Options are used up as they are read: callers Take what they
 * understand, then call RejectLeftovers to refuse the rest.
 */
namespace Sporefall.Packer.Sound;

/// <summary>One line of a score: a keyword, plain words, name=value options, and a pattern after a colon.</summary>
internal sealed class Statement
{
    private readonly SourceLine _where;
    private readonly Dictionary<string, string> _options = [];

    private Statement(SourceLine where, string line)
    {
        // Set before any parsing, since Error reads it and the checks below may throw.
        _where = where;
        // Only the first colon splits; Pattern is null without one, but empty when nothing follows
        // it.
        string[] halves = line.Split(':', 2);
        Pattern = halves.ElementAtOrDefault(1);
        List<string> words = [];
        foreach (string word in halves[0].Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries))
        {
            // Only the first equals sign splits, so a value may contain more of them.
            if (word.Split('=', 2) is not [var name, var value])
                words.Add(word);
            else if (!_options.TryAdd(name, value))
                throw Error($"'{name}' is given twice.");
        }
        Keyword = words.FirstOrDefault() ?? throw Error("A line starts with a keyword, a wave or an instrument.");
        Words = words[1..];
    }

    public string Keyword { get; }
    public IReadOnlyList<string> Words { get; }
    public string? Pattern { get; }

    /// <summary>
    /// Lines are numbered before blank ones are dropped, so errors point at the real line. Reading
    /// is lazy: a statement is handled before the next one is parsed, and the topmost mistake is
    /// the one reported.
    /// </summary>
    public static IEnumerable<Statement> ReadAll(string file, string text) =>
        text.Split('\n')
            .Select((line, index) => (Text: WithoutComment(line), Where: new SourceLine(file, index + 1)))
            .Where(line => line.Text.Length > 0)
            .Select(line => new Statement(line.Where, line.Text));

    public SourceException Error(string reason) => _where.Error(reason);

    public string OnlyWord() => Words is [var word] ? word : throw Error($"'{Keyword}' takes one value.");

    /// <summary>Takes an option off the line, so that those left at the end are known to be mistakes.</summary>
    public string? Take(string name) => _options.Remove(name, out string? value) ? value : null;

    public float? Take(string name, float min, float max) =>
        Take(name) is { } text ? Number(text, min, max, name) : null;

    public Sweep? TakeSweep(string name, float min, float max) =>
        Take(name) is { } text ? Sweep.Parse(text, point => Number(point, min, max, name)) : null;

    /// <summary>
    /// Both limits are allowed. NaN parses but fails the comparisons, so it is refused too.
    /// </summary>
    public float Number(string text, float min, float max, string what) =>
        float.TryParse(text, out float value) && value >= min && value <= max
            ? value
            : throw Error($"{what} must be a number from {min} to {max}, not '{text}'.");

    public void RejectLeftovers()
    {
        if (_options.Count > 0)
            throw Error($"'{Keyword}' has no option '{_options.Keys.First()}'.");
    }

    // A sharp follows a letter; a comment does not.
    private static string WithoutComment(string line) => (" " + line.Replace('\t', ' ')).Split(" #")[0].Trim();
}
