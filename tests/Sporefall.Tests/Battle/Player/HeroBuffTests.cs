/*
 * Runs one theory over a table of named measures. A case names a buff and a measure, and the test
 * takes that measure without the buff, with it, and again after its removal, all in one battle. A
 * measure must therefore leave the battle as it found it: trigger released, hero back at the
 * origin, its monsters and drops removed. Walking, Firing and AfterHit wrap other measures and do
 * that tidying for them.
 */
namespace Sporefall.Tests.Battle.Player;

/// <summary>Each buff that the hero, its gun, its bullets or its pickups read, seen by its effect in play.</summary>
public sealed class HeroBuffTests
{
    /// <summary>
    /// Rider, BlastBullet and Gunner can share the number 2 because they are ids in different
    /// tables: Buff, Bullet and Monster.
    /// </summary>
    private const int Tested = 1;
    private const int Rider = 2;
    private const int BlastBullet = 2;
    private const int Gunner = 2;

    /// <summary>
    /// The keys must match the measure names in the InlineData rows, as an unknown name throws on
    /// lookup. Push answers only 1 or 0, whether the victim moved beyond its starting x of 3, so
    /// that no exact distance is fixed. Entries for the hero and for its summon share one helper
    /// and differ in the entity passed in.
    /// </summary>
    private static readonly Dictionary<string, Func<TestBattle, double>> Measures = new()
    {
        ["walk"] = battle => Walk(battle),
        ["walk firing"] = battle => Firing(battle, () => Walk(battle)),
        ["shots"] = battle => Firing(battle, () => battle.Shots(60).Count),
        ["rounds spent"] = RoundsSpent,
        ["rounds spent walking"] = battle => Walking(battle, () => RoundsSpent(battle)),
        ["reload frames"] = battle => ReloadFrames(battle, battle.Hero),
        ["clip"] = battle => battle.HeroGun.MaxClip,
        ["flight frames"] = FlightFrames,
        ["bullets"] = battle => Bullets(battle, battle.Hero),
        ["damage"] = battle => Damage(battle, default, (3, 0)),
        ["damage to a line"] = battle => Damage(battle, default, (3, 0), (5, 0)),
        ["damage off the line"] = battle => Damage(battle, default, (3, 1)),
        ["blast damage"] = battle => Damage(battle, new() { BulletId = BlastBullet, ImmediatelyBomb = true }, (2, 0)),
        ["push"] = battle => AfterHit(battle, battle.Hero, victim => battle.Position(victim).X > 3 ? 1 : 0),
        ["riders"] = battle => Riders(battle, battle.Hero),
        ["summon's riders"] = battle => Riders(battle, SummonOf(battle)),
        ["summon's bullets"] = battle => Bullets(battle, SummonOf(battle)),
        ["summon's reload frames"] = battle => ReloadFrames(battle, SummonOf(battle)),
        ["gold"] = battle => Collected(battle, 1001, x: 0.5f),
        ["far gold"] = battle => Collected(battle, 1001, x: 1.4f),
        ["exp"] = battle => Collected(battle, 1006, x: 0.5f),
    };

    /// <summary>
    /// Compares plain and buffed values and expects the plain one back at the end. A factor of -1
    /// halves rather than stops: walking while firing falls from 3 to 1.5 and exp from 10 to 5.
    /// Some rows prove a limit instead, such as BulletExplosionRange with Param2=1, which leaves
    /// bullet 2 without any gain.
    /// </summary>
    [Theory]
    [InlineData("MoveSpeed Param1=0.5", "walk", 3, 4.5)]
    [InlineData("ShootingMoveSpeed Param1=-1", "walk firing", 3, 1.5)]
    [InlineData("ShootRate Param1=1", "shots", 2, 4)]
    [InlineData("StandShootNoBulletCost Param1=1", "rounds spent", 2, 0)]
    [InlineData("StandShootNoBulletCost Param1=1", "rounds spent walking", 2, 2)]
    [InlineData("MoveShootNoBulletCost Param1=1", "rounds spent walking", 2, 0)]
    [InlineData("UnlimitedBullet", "rounds spent", 2, 0)]
    [InlineData("ReloadSpeed Param1=1", "reload frames", 61, 31)]
    [InlineData("ReloadSpeed Param1=1 Param2=1", "reload frames", 61, 61)]
    [InlineData("ClipCount Param1=1 Param2=0.5", "clip", 6, 10)]
    [InlineData("BulletSpeed Param1=1", "flight frames", 49, 25)]
    [InlineData("BulletBounce Param1=1", "flight frames", 49, 98)]
    [InlineData("BulletSplit Param1=2 Param2=10", "bullets", 1, 3)]
    [InlineData("BulletDamage Param1=0.5", "damage", 10, 15)]
    [InlineData("BulletPenetratingCount Param1=1", "damage to a line", 10, 20)]
    [InlineData("BulletScale Param1=1.5", "damage off the line", 0, 10)]
    [InlineData("BulletExplosionRange Param1=1 Param2=2", "blast damage", 0, 10)]
    [InlineData("BulletExplosionRange Param1=1 Param2=1", "blast damage", 0, 0)]
    [InlineData("BulletHitForce Param2=2", "push", 0, 1)]
    [InlineData("AppendBuffToBullet Param4=2", "riders", 0, 1)]
    [InlineData("AppendBuffToBullet Param1=2 Param2=2", "riders", 0, 0)]
    [InlineData("AppendBuffToSummonAttack Param2=2", "summon's riders", 0, 1)]
    [InlineData("SummonEntitiesBulletSplit Param1=1", "summon's bullets", 1, 2)]
    [InlineData("SummonEntitiesAttackSpeed Param1=1", "summon's reload frames", 61, 31)]
    [InlineData("AddGold Param1=0.5", "gold", 10, 15)]
    [InlineData("PickupRange Param1=0.5", "far gold", 0, 10)]
    [InlineData("AddExpFactor Param1=-1", "exp", 10, 5)]
    public void A_buff_takes_hold_and_lets_go(string buff, string measure, double plain, double buffed)
    {
        // The buffs last 600 seconds, so only the removal below can end them during the test.
        // Dist=7.9 makes a plain flight last 49 frames, less than the second that Measure waits,
        // so bullets from one round are gone before the next.
        using var battle = TestBattle.Start(t =>
            t.Row("Buff", $"id={Tested} BuffType={buff} Duration=600", $"id={Rider} BuffType=Lucky Duration=600")
                .Row("Gun", "id=1 ReloadRate=0.99")
                .Row("Bullet", "id=1 Dist=7.9", $"id={BlastBullet} {TestBattle.PlainBullet} BombRadius=1")
                .Row("Monster", $"id={Gunner} {TestBattle.PlainMonster} AttackMode=EquipGun AttackParam1=1")
        );

        double before = Measure();
        battle.AddBuff(battle.Hero, Tested);
        double during = Measure();
        BuffHelper.RemoveBuffById(battle.World, Tested, battle.Hero);

        // The third measure is taken here, after the removal, and must equal the first.
        Assert.Equal((plain, buffed, plain), (before, during, Measure()));

        // The second of waiting lets a buff take hold or fade and lets earlier shots and reloads
        // finish. The clip is then filled, because an earlier round may have spent some of it.
        // Rounding to two places removes the small float errors from summing frames.
        double Measure()
        {
            battle.Run(1);
            battle.HeroGun.CurrClip = battle.HeroGun.MaxClip;
            return Math.Round(Measures[measure](battle), 2);
        }
    }

    /// <summary>
    /// The hero is put back at the origin only after the result is read. Walk takes the hero's Y as
    /// the distance covered, and other measures place monsters and items at fixed spots near the
    /// origin.
    /// </summary>
    private static double Walking(TestBattle battle, Func<double> measure)
    {
        battle.Steer(0, 1);
        double result = measure();
        battle.Steer(0, 0);
        battle.MoveTo(battle.Hero, 0, 0);
        return result;
    }

    private static double Firing(TestBattle battle, Func<double> measure)
    {
        battle.OpenFire();
        // The first shot leaves on the third frame, so two frames of lead make it fall on the
        // first frame measured.
        battle.Step(2);
        double result = measure();
        battle.CeaseFire();
        return result;
    }

    /// <summary>
    /// Y equals the distance only because the walk starts at 0, and it is read inside the callback,
    /// before Walking moves the hero back.
    /// </summary>
    private static double Walk(TestBattle battle) =>
        Walking(
            battle,
            () =>
            {
                battle.Run(1);
                return battle.Position(battle.Hero).Y;
            }
        );

    /// <summary>
    /// Valid as long as no reload falls within the second. Two of six rounds are spent unbuffed, so
    /// the clip, filled beforehand by Measure, does not run dry.
    /// </summary>
    private static double RoundsSpent(TestBattle battle) =>
        Firing(
            battle,
            () =>
            {
                battle.Run(1);
                return battle.HeroGun.MaxClip - battle.HeroGun.CurrClip;
            }
        );

    /// <summary>
    /// Emptying the clip is what starts the reload. With ReloadRate=0.99 it takes 59.4 frames,
    /// counted as 60 and one more, so 61. Doubled speed gives 29.7, hence 31.
    /// </summary>
    private static double ReloadFrames(TestBattle battle, Entity holder)
    {
        var gun = battle.GunOf(holder);
        battle.World.Get<GunProperties>(gun).CurrClip = 0;
        return battle.RunUntil(() => battle.World.Get<GunProperties>(gun).CurrClip > 0);
    }

    /// <summary>
    /// Nothing stands in the way, so the bullet lives for its full range: 49 frames plain, 25 at
    /// double speed, and 98 when a bounce adds a second leg.
    /// </summary>
    private static double FlightFrames(TestBattle battle)
    {
        var bullet = battle.Shoot();
        return battle.RunUntil(() => !battle.World.Exists(bullet));
    }

    /// <summary>
    /// Counts the bullets of the whole world, not only the shooter's, so none may be left from
    /// before. The three frames give a split time to happen.
    /// </summary>
    private static double Bullets(TestBattle battle, Entity shooter)
    {
        battle.Shoot(new() { ParentCreature = shooter });
        battle.Step(3);
        return battle.World.Count<BulletProperties>();
    }

    /// <summary>
    /// Adds up the health lost by the monsters placed for this shot, which start at 100. They are
    /// destroyed afterwards so that the next round does not meet wounded ones on the same spots.
    /// </summary>
    private static double Damage(TestBattle battle, BulletCreateBuffer shot, params (float X, float Y)[] spots)
    {
        var monsters = Array.ConvertAll(spots, spot => battle.Spawn(spot.X, spot.Y));
        battle.RunUntilGone(battle.Shoot(shot));
        int damage = monsters.Sum(monster => 100 - battle.Hp(monster));
        Array.ForEach(monsters, battle.World.Destroy);
        return damage;
    }

    private static double AfterHit(TestBattle battle, Entity shooter, Func<Entity, double> measure)
    {
        var victim = battle.Spawn(3, 0);
        battle.Shoot(new() { ParentCreature = shooter });
        // A fixed half second rather than waiting for the bullet to vanish, because a push needs
        // time after the hit to move the victim.
        battle.Run(0.5f);
        double result = measure(victim);
        battle.World.Destroy(victim);
        return result;
    }

    private static double Riders(TestBattle battle, Entity shooter) =>
        AfterHit(battle, shooter, victim => battle.Children<BuffProperties>(victim).Count);

    /// <summary>
    /// The pattern matches exactly one summon, so the first round creates it and later rounds reuse
    /// it. The buff given in between must therefore reach a summon that already exists.
    /// </summary>
    private static Entity SummonOf(TestBattle battle) =>
        battle.World.Buffer<SummonEntities>(battle.Hero).Span is [var summon]
            ? summon.Value
            : battle.Summon(battle.Hero, Gunner);

    private static double Collected(TestBattle battle, int itemId, float x)
    {
        var item = battle.Drop(itemId, x, amount: 10);
        battle.Run(1);
        // An item out of reach would stay on the ground, and the wider pickup range of the next
        // round would collect it as well, giving 20 instead of 10.
        battle.World.Destroy(item);
        return battle.TakeUIEvents().Sum(sent => sent.Param1);
    }
}
