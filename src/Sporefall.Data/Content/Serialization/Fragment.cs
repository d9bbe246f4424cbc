namespace Sporefall.Data.Content;

/// <summary>A slice of a writer's backing array.</summary>
public readonly record struct Fragment(int begin, int length);
