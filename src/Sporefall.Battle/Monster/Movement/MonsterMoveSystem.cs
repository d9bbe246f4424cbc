/*
 * Drives one way of moving for each TMove: an update takes the monsters free to move, wraps each
 * in a Walker that refers straight to its components, and passes that with the mode's own data to
 * the subclass's Move.
 */
namespace Sporefall.Battle.Monster;

/// <summary>Moves the monsters of one mode that are alive, not frozen and not rooted.</summary>
public abstract class MonsterMoveSystem<TMove>(World world) : GameplaySystem(world)
    where TMove : struct, IEnableable
{
    private readonly Actors<Query<TMove, CreatureProperties, LocalTransform>> _free = new(
        world,
        () => Able(world).Without<DisableMoveTag>()
    );

    /// <summary>
    /// Keeps rooted monsters in, unlike _free, which a subclass can build on.
    /// </summary>
    protected static Query<TMove, CreatureProperties, LocalTransform> Able(World world) =>
        world.Query<TMove, CreatureProperties, LocalTransform>().Without<InDeadTag>().Without<InFreezeTag>();

    protected override void Update(float dt)
    {
        foreach (var monster in _free.Now)
            Move(new(Global, monster, ref monster.Item2, ref monster.Item3.Position, dt), ref monster.Item1, dt);
    }

    protected abstract void Move(in Walker walker, ref TMove move, float dt);
}
