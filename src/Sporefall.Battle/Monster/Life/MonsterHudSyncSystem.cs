namespace Sporefall.Battle.Monster;

/// <summary>Keeps each health bar over its monster's head and filled to its health.</summary>
public sealed class MonsterHudSyncSystem(World world) : GameplaySystem(world)
{
    private readonly Query<ProgressBarComponent, CreatureProperties, LocalTransform> _carriers = world
        .Query<ProgressBarComponent, CreatureProperties, LocalTransform>()
        .Without<EnterDieTag>();

    protected override void Update(float dt)
    {
        foreach (var monster in _carriers)
        {
            var bar = monster.Item1.Value;
            if (World.Exists(bar))
                Show(bar, monster.Item2, monster.Item3);
            else
                Vanish(monster);
        }
    }

    private void Show(Entity bar, in CreatureProperties creature, in LocalTransform body)
    {
        World.Set(bar, new MaterialProgressFill { Value = (float)creature.CurHp / creature.MaxHp - 0.5f });
        World.Set(bar, LocalTransform.At(body.Position + body.Scale * 0.5f * Vector3.UnitY));
    }

    // A monster goes with its bar. It must still count as a death, once, or a boss would hold the clock for ever.
    private void Vanish(Entity monster)
    {
        MonsterDeath.Book(Global, monster);
        Global.Destroy(monster);
    }
}
