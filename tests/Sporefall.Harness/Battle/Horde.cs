using Sporefall.Battle.Core;
using Sporefall.Battle.Creature;
using Sporefall.Battle.Monster;
using Sporefall.Battle.Player;
using Sporefall.Battle.View;
using Sporefall.Data.Content;
using Sporefall.Engine.Ecs;

namespace Sporefall.Harness;

/// <summary>
/// A battle held at its height: an invulnerable hero circles through a horde, firing all round, over a field of
/// drops. Whatever dies, is spent or is picked up is replaced. Its tables are its own, so rebalancing leaves it alone.
/// </summary>
public sealed class Horde : IDisposable
{
    private const int LeastBullets = 210;
    private const int LeastDrops = 1000;
    private const int ExpItem = 1006;
    private const int MonsterHp = 30;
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
        Battle = TestBattle.Start(AddRows);
        _living = World.EntitiesWith<MonsterProperties>().Without<InDeadTag>();
        World.Raise(Battle.Hero, new DisableHurtTag(contTime: 0));
        for (int i = 0; i < size; i++)
            Spawn(AroundHero(_random.NextFloat(2, FieldRadius)));
    }

    public TestBattle Battle { get; }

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
    }

    /// <summary>Does what the player, the spawner and the screens would do before a frame.</summary>
    public void Tend()
    {
        Steer();
        for (int alive = Monsters; alive < _size; alive++, Kills++)
            Spawn(AroundHero(SpawnDistance));
        for (int flying = Bullets; flying < LeastBullets; flying++)
            Shoot();
        for (int missing = Math.Min(LeastDrops - Drops, DropsPerFrame); missing > 0; missing--)
            Drop(AroundHero(FieldRadius * MathF.Sqrt(_random.NextFloat())));

        World.Buffer<UIUpdateBuffer>(Battle.Hero).Clear();
        Battle.Feedback.Sounds.Clear();
    }

    public void Dispose() => Battle.Dispose();

    private static void AddRows(TestTables tables) =>
        tables
            .Row("DamageCalc", "id=1 RangeMin=0.8 RangeMax=1.2")
            .Row("Character", "id=1 MoveSpeed=4 PickupRadius=2 BaseCrit=0.1")
            .Row(
                "Gun",
                "id=1 FireRate=12 ClipCount=60 ReloadRate=0.2 ScatteringAngle=10 MuzzleResourceId=1 ShootSound=1"
            )
            .Row(
                "Bullet",
                "id=1 Scale=0.5 Dist=20 SplitCount=12 SplitAngle=30 PenetratingCount=1 HitForce=2 HitEffectId=1 HitSound=2"
            )
            .Row(
                "Monster",
                $"id=1 ResId={TestBattle.LoopingResourceId} MoveMode=Direct MoveParam1=1.5 HitCd=0.2 CollisionDamageInterval=0.5 DieResId=1 Drop1=[[{ExpItem},1,1]]"
            )
            .Row("DropItem", $"id={ExpItem} Param1=1 DestroyDelay=8 PickSound=3");

    private void Steer() =>
        Global.Input = new()
        {
            MoveMode = EMoveJoyMode.Walk,
            MoveDirection = new(MathF.Cos(Global.Time * RadiansPerSecond), MathF.Sin(Global.Time * RadiansPerSecond)),
            MovePercent = 1,
            AttackMode = EAttackJoyMode.Auto,
        };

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
