namespace Sporefall.Engine;

/// <summary>The run's one generator, seeded by the host, for chance that belongs to no entity.</summary>
public static class GlobalRandom
{
    public static Random Current => Runtime.State<State>().Random;

    private sealed class State
    {
        public readonly Random Random = new(Runtime.Current.Host.Seed);
    }
}
