/*
 * Sets up a world by hand for tests that run single systems. The runtime field is created before
 * the constructor body, so it exists before the tables and the world are made, and Dispose ends it
 * after the test. The derived class fills the tables, places entities and runs its own systems;
 * nothing here steps the battle.
 */
namespace Sporefall.Tests.Battle.Core;

/// <summary>A battle without a mission, hero or factories, in which a test runs just the systems that it is about.</summary>
public abstract class BareBattle : IDisposable
{
    protected const float Dt = 1f / 60;

    private readonly TestRuntime _runtime = new();

    protected BareBattle()
    {
        Tables = new();
        Global = new BattleWorld(seed: 0).Global;
        Global.Initialized = true;
    }

    protected TestTables Tables { get; }

    protected GlobalAspect Global { get; }

    protected World World => Global.World;

    protected RecordingLog Log => _runtime.Log;

    public void Dispose()
    {
        _runtime.Dispose();
        GC.SuppressFinalize(this);
    }

    protected Entity Place(float x, float y, EEntityType type = EEntityType.Creature, float zOffset = 0)
    {
        var entity = FactoryHelper.InstantiateEntity(Global, Global.Empty, type, zOffset);
        TransformOf(entity).Position = new(x, y, 0);
        return entity;
    }

    /// <summary>
    /// Returned by reference, so a caller can write a single coordinate in place.
    /// </summary>
    protected ref LocalTransform TransformOf(Entity entity) => ref World.Get<LocalTransform>(entity);

    protected static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, found {actual}.");
}
