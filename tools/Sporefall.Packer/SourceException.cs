namespace Sporefall.Packer;

/// <summary>A line of a source file.</summary>
public readonly record struct SourceLine(string File, int Line = 1)
{
    public SourceException Error(string reason) => new(this, reason);

    public override string ToString() => $"{File}({Line})";
}

/// <summary>A source that cannot be packed. The message is in the form that build tools and editors link to the line.</summary>
public sealed class SourceException(SourceLine where, string reason) : Exception($"{where}: error PACK: {reason}");
