namespace Sporefall.Battle.Monster;

/// <summary>The monsters of a query that may act: all of them, or during the monster pause the summons alone.</summary>
internal sealed class Actors<TQuery>(World world, Func<TQuery> query)
    where TQuery : Filter<TQuery>
{
    private readonly GlobalAspect _global = world.Shared<GlobalAspect>();
    private readonly TQuery _all = query();
    private readonly TQuery _summons = query().With<SummonParent>();

    public TQuery Now => _global.InMonsterPause ? _summons : _all;
}
