namespace Sporefall.Battle.Core;

/// <summary>Sets the drawing order: by kind, then lower on the screen in front, then further left. Smaller is in front.</summary>
public sealed class ZPositionSystem(World world) : BattleSystem(world)
{
    /// <summary>The part of the depth that comes from the position repeats after this many units.</summary>
    private const double Period = 50;

    private readonly Query<LocalTransform, EntityType> _roots = world
        .Query<LocalTransform, EntityType>()
        .Without<XParent>()
        .Without<Parent>();

    /// <summary>The depth of a creature standing there, for scenery that sorts among them.</summary>
    public static float CreatureDepthAt(Vector3 position) => Wrap(position.Y) / 1000 + Wrap(position.X) / 2000;

    protected override void Update(float dt)
    {
        foreach (var root in _roots)
        {
            ref var position = ref root.Item1.Position;
            var type = root.Item2;
            float depth = type.ZOffset != 0 ? type.ZOffset * 0.5f : DepthOf(type.Value);
            position.Z = depth + CreatureDepthAt(position);
        }
    }

    private static float DepthOf(EEntityType kind) =>
        kind switch
        {
            EEntityType.DamageNumber => -0.15f,
            EEntityType.Effect or EEntityType.Bullet => -0.1f,
            EEntityType.ProgressBar => -0.05f,
            EEntityType.Doodad or EEntityType.Trap or EEntityType.DropItem => 0.05f,
            EEntityType.Shadow => 0.1f,
            EEntityType.Map => 0.15f,
            _ => 0,
        };

    // What the % operator gives, without its call into the C library for every entity.
    private static float Wrap(float coordinate) => (float)(coordinate - Period * Math.Truncate(coordinate / Period));
}
