using Sporefall.Battle.Core;
using Sporefall.Battle.Creature;
using Sporefall.Battle.Monster;
using Sporefall.Battle.Player;
using Sporefall.Battle.View;
using Sporefall.Data.Content;
using Sporefall.Engine.Audio;
using Sporefall.Engine.Ecs;
using Sporefall.Engine.Rendering;

namespace Sporefall.Harness;

/// <summary>
/// A battle held at its height: an invulnerable hero with twenty skills circles through a horde, firing all round,
/// over a field of drops, with every view and the list of quads.
/// Whatever dies, is spent or is picked up is replaced. Its tables are its own, so rebalancing leaves it alone.
/// </summary>
public sealed partial class Horde : IDisposable
{
    private const int LeastBullets = 210;
    private const int LeastDrops = 1000;
    private const int ExpItem = 1006;
    private const int MonsterHp = 120;
    private const float SpawnDistance = 16;
    private const float FieldRadius = 25;
    private const float RadiansPerSecond = 0.4f;

    // Laid a few at a time, the drops do not all expire in one frame.
    private const int DropsPerFrame = 10;

    private readonly int _size;
    private readonly EntityQuery _living;
    private RandomSeed _random = RandomSeed.FromIndex(1);

    public Horde(int size)
    {
        _size = size;
        Battle = TestBattle.Start(AddRows, mission => mission.AutoAttack = true, presented: true);
        for (int skill = 1; skill <= Skills.Length; skill++)
            Battle.AddSkill(Battle.Hero, skill);
        _living = World.EntitiesWith<MonsterProperties>().Without<InDeadTag>().Without<SummonParent>();
        World.Raise(Battle.Hero, new DisableHurtTag(contTime: 0));
        for (int i = 0; i < size; i++)
            Spawn(AroundHero(_random.NextFloat(2, FieldRadius)));
    }

    public TestBattle Battle { get; }

    /// <summary>The quads of the last frame.</summary>
    public DrawList Picture { get; } = new();

    public int Monsters => _living.Count;

    public int Bullets => World.Count<BulletProperties>();

    public int Drops => World.Count<DropItemIdleTag>();

    /// <summary>Monsters killed and replaced so far.</summary>
    public int Kills { get; private set; }

    private World World => Battle.World;

    private GlobalAspect Global => Battle.Global;

    public void Step()
    {
        Tend();
        Battle.Step();
        Battle.Game.Runtime.Draw(Picture);
        Speaker.Commands.Clear();
    }

    /// <summary>Does what the player and the spawner would do before a frame.</summary>
    private void Tend()
    {
        Steer();
        for (int alive = Monsters; alive < _size; alive++, Kills++)
            Spawn(AroundHero(SpawnDistance));
        for (int flying = Bullets; flying < LeastBullets; flying++)
            Shoot();
        for (int missing = Math.Min(LeastDrops - Drops, DropsPerFrame); missing > 0; missing--)
            Drop(AroundHero(FieldRadius * MathF.Sqrt(_random.NextFloat())));

        Battle.Feedback.Sounds.Clear();
    }

    public void Dispose() => Battle.Dispose();

    private void Steer()
    {
        var (sin, cos) = MathF.SinCos(Global.Time * RadiansPerSecond);
        VirtualMoveJoystick.Shared.Walk(new(cos, sin));
    }

    private void Spawn(Vector3 spot) => Battle.Spawn(spot.X, spot.Y, MonsterHp);

    private void Shoot() =>
        Battle.Shoot(
            new()
            {
                ShootPos = Battle.Position(Battle.Hero),
                Direction = AnyDirection(),
                DisableSplit = true,
            }
        );

    private void Drop(Vector3 spot) => Battle.Drop(ExpItem, spot.X, spot.Y);

    private Vector3 AroundHero(float distance) => Battle.Position(Battle.Hero) + AnyDirection() * distance;

    private Vector3 AnyDirection() => MathHelper.GetForwardByAngle(_random.NextFloat(0, 360));
}
