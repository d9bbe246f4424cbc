namespace Sporefall.Engine.Ecs;

/// <summary>Numbers types densely, so that a look-up by type is an array index. Each family counts from zero.</summary>
internal static class TypeIndex<TFamily>
{
    private static int _count;

    internal static class Of<T>
    {
        public static readonly int Value = Interlocked.Increment(ref _count) - 1;
    }
}
