namespace Sporefall.Battle.Monster;

/// <summary>Brings a monster that has fallen behind back onto its spawn outline.</summary>
public struct MonsterTeleportData : IComponent
{
    public ESpawnShape Shape;

    /// <summary>Distance from the target at which it jumps.</summary>
    public float OverDist;
    public float Width;
    public float Height;
    public float RandomRange;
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
                monster.Item3.Position = LandingSpot(monster, monster.Item1, target.Pos);
        }
    }

    private Vector3 LandingSpot(Entity monster, in MonsterTeleportData outline, Vector3 center) =>
        CreatureHelper.GetRandomShapePosition(
            Global,
            ref World.Get<RandomSeed>(monster),
            outline.Shape,
            center,
            outline.Width * OutlineShare,
            outline.Height * OutlineShare,
            outline.RandomRange
        );
}
