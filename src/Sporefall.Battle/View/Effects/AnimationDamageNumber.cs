namespace Sporefall.Battle.View;

/// <summary>Damage numbers pop, settle, rise and go.</summary>
public sealed class AnimationDamageNumber(World world) : GameplaySystem(world)
{
    // The height of the pop is covered this many times a second.
    private const float GrowRate = 25;
    private const float ShrinkRate = 7;

    private readonly Query<DamageNumberProperties, LocalTransform> _numbers = world.Query<
        DamageNumberProperties,
        LocalTransform
    >();

    protected override void Update(float dt)
    {
        foreach (var number in _numbers)
        {
            if (number.Item1.MoveOver)
                End(number);
            else if (number.Item1.IsScaleOver)
                Rise(ref number.Item1, ref number.Item2.Position.Y, dt);
            else
                Pop(ref number.Item1, ref number.Item2.Scale, dt);
        }
    }

    private void End(Entity number)
    {
        foreach (var glyph in World.Buffer<XChild>(number))
            Global.Destroy(glyph.Value);
        Global.Destroy(number);
    }

    private static void Rise(ref DamageNumberProperties number, ref float y, float dt)
    {
        number.MoveOver = number.CurMoveTime >= number.MaxMoveTime;
        if (!number.MoveOver)
            y += number.MoveSpeed * dt;
        number.CurMoveTime += dt;
    }

    private static void Pop(ref DamageNumberProperties number, ref float scale, float dt)
    {
        float height = number.ToScale - number.OriginScale;
        scale += dt * height * (number.IsScaleMax ? -ShrinkRate : GrowRate);

        // A pop of no height would never pass either bound, and its number would stay for ever.
        if (height <= 0 || (number.IsScaleMax && scale < number.OriginScale))
            (scale, number.IsScaleOver) = (number.OriginScale, true);
        else if (!number.IsScaleMax && scale > number.ToScale)
            (scale, number.IsScaleMax) = (number.ToScale, true);
    }
}
