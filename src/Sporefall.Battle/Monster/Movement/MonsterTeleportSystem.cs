namespace Sporefall.Battle.Monster;

/// <summary>The outline that a monster was spawned on. It returns there once <c>OverDist</c> from its target.</summary>
public readonly record struct MonsterTeleportData(
    ESpawnShape Shape,
    float OverDist,
    float Width,
    float Height,
    float RandomRange
) : IComponent
{
    public Vector3 DrawSpot(GlobalAspect global, ref RandomSeed random, Vector3 center, float scale = 1) =>
        CreatureHelper.GetRandomShapePosition(
            global,
            ref random,
            Shape,
            center,
            Width * scale,
            Height * scale,
            RandomRange
        );
}

/// <summary>Puts the monsters that their target has outrun back on their spawn outline.</summary>
public sealed class MonsterTeleportSystem(World world) : GameplaySystem(world)
{
    /// <summary>They land a little inside the outline, so that they are not left behind again at once.</summary>
    private const float OutlineShare = 0.85f;

    private readonly Actors<Query<MonsterTeleportData, MonsterTarget, LocalTransform>> _followers = new(
        world,
        () =>
            world
                .Query<MonsterTeleportData, MonsterTarget, LocalTransform>()
                .Without<InDeadTag>()
                .Without<InFreezeTag>()
    );

    // On a map that is a band, only the distance along it counts.
    private Vector3 FreeAxes =>
        Global.MapHeight >= 1 ? new(1, 0, 1)
        : Global.MapWidth >= 1 ? new(0, 1, 1)
        : Vector3.One;

    protected override void Update(float dt)
    {
        var axes = FreeAxes;
        foreach (var monster in _followers.Now)
        {
            ref readonly var target = ref monster.Item2;
            float limit = monster.Item1.OverDist;
            if (((target.Pos - monster.Item3.Position) * axes).LengthSquared() > limit * limit && target.HasTarget)
                monster.Item3.Position = monster.Item1.DrawSpot(
                    Global,
                    ref World.Get<RandomSeed>(monster),
                    target.Pos,
                    OutlineShare
                );
        }
    }
}
