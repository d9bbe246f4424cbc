namespace Sporefall.Battle.Monster;

/// <summary>Flashes a monster that has been hit. A frozen one keeps the tint of its ice.</summary>
public sealed class MonsterHitSystem(World world) : GameplaySystem(world)
{
    private readonly Query<EnterHitTag, MatBlend> _hit = world.Query<EnterHitTag, MatBlend>().With<MonsterProperties>();

    protected override void Update(float dt)
    {
        foreach (var monster in _hit)
        {
            monster.Disable();
            if (!World.IsEnabled<InDeadTag>(monster) && !World.IsEnabled<InFreezeTag>(monster))
                monster.Item2.Value = 1;
        }
    }
}

/// <summary>Fades the flash of a hit.</summary>
public sealed class MonsterUpdateBlendSystem(World world) : GameplaySystem(world)
{
    private const float FadePerSecond = 4;

    private readonly Query<MatBlend> _tints = world
        .Query<MatBlend>()
        .With<MonsterProperties>()
        .Without<InDeadTag>()
        .Without<InFreezeTag>();

    protected override void Update(float dt)
    {
        foreach (var tint in _tints)
        {
            if (tint.Item.Value > 0)
                tint.Item.Value = MathF.Max(0, tint.Item.Value - FadePerSecond * dt);
        }
    }
}
