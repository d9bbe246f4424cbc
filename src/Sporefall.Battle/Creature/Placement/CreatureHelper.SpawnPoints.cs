namespace Sporefall.Battle.Creature;

public static partial class CreatureHelper
{
    private const float MapEdgeMargin = 2;

    /// <summary>
    /// A point on the outline of a shape around <paramref name="center"/>, moved by up to half of
    /// <paramref name="randomRange"/>. An ellipse takes the width and height as its half-axes.
    /// </summary>
    public static Vector3 GetRandomShapePosition(
        GlobalAspect global,
        ref RandomSeed random,
        ESpawnShape shape,
        Vector3 center,
        float width,
        float height,
        float randomRange
    )
    {
        if (!Enum.IsDefined(shape))
        {
            Dbg.LogError($"刷怪失败, 获取出生点，不支持的Shape类型:{shape}");
            return center;
        }

        center = CenteredOnMap(global, center);
        if (shape == ESpawnShape.Rectangle)
            shape = random.NextFloat() < 0.5f ? ESpawnShape.Horiz : ESpawnShape.Vert;
        var point = shape switch
        {
            ESpawnShape.Ellipse => MathHelper.GetOvalPosition(center, width, height, random.NextFloat(0, FullTurn)),
            ESpawnShape.Horiz => center + OnEitherSide(ref random, Vector3.UnitX * width, Vector3.UnitY * height),
            _ => center + OnEitherSide(ref random, Vector3.UnitY * height, Vector3.UnitX * width),
        };
        return point + random.NextOffset(randomRange / 2);
    }

    /// <summary>Pulls a point that lies off the map back to somewhere just inside its edge.</summary>
    public static Vector3 ResetPositionByMapAllow(GlobalAspect global, ref RandomSeed random, Vector3 position)
    {
        var inside = position with
        {
            X = PullInside(position.X, global.MapAllowHoriz),
            Y = PullInside(position.Y, global.MapAllowVert),
        };
        return inside == position ? position : inside + random.NextOffset(1);
    }

    private static Vector3 OnEitherSide(ref RandomSeed random, Vector3 across, Vector3 along) =>
        across * (random.NextFloat() < 0.5f ? -0.5f : 0.5f) + along * random.NextFloat(-0.5f, 0.5f);

    // Along an axis on which the map is limited, shapes lie about the middle of the map.
    private static Vector3 CenteredOnMap(GlobalAspect global, Vector3 center) =>
        new(global.MapWidth > 0 ? 0 : center.X, global.MapHeight > 0 ? 0 : center.Y, center.Z);

    private static float PullInside(float value, Vector2 allowed)
    {
        if (value < allowed.X)
            value = allowed.X + MapEdgeMargin;
        return value > allowed.Y ? allowed.Y - MapEdgeMargin : value;
    }
}
