namespace Sporefall.Tests;

/// <summary>
/// For tests of what belongs to the whole process, such as its memory and its garbage collector: they run while no
/// other test does.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class Alone
{
    public const string Name = nameof(Alone);
}
