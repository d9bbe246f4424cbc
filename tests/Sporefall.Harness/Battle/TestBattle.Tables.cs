/*
 * Holds the rows that a TestBattle starts from, with the ids and cell strings that tests build
 * further rows on. Start calls StandardTables first, then Present if the battle is shown, then the
 * test's own callback, so each later stage can override the one before. Start also puts MissionId,
 * HeroId and GunId into MissionCache, so those rows must exist under these ids.
 */
namespace Sporefall.Harness;

// The standard rows are as dull as can be: no damage spread, no criticals, and a monster that only stands there.
public sealed partial class TestBattle
{
    public const int MissionId = 1;
    public const int HeroId = 1;
    public const int GunId = 1;
    public const int BulletId = 1;
    public const int MonsterId = 1;

    /// <summary>A resource that plays once.</summary>
    public const int ResourceId = 1;
    /// <summary>
    /// Serves as the hero's aim resource, and PlainDropItem names it by its number.
    /// </summary>
    public const int LoopingResourceId = 2;

    /// <summary>The mission's spawn table, which starts out empty.</summary>
    public const string SpawnTable = "MonsterSpawn/Test";

    /// <summary>The cells that a further monster needs: <c>$"id=2 {PlainMonster} MoveMode=Direct"</c>.</summary>
    public const string PlainMonster = "ResId=1 Scale=1 HpFac=1 Mass=1 DamageFactor=1 InSummonHp=10 InSummonAttack=1";
    public const string PlainBullet = "ResourceId=1 Scale=1 Dist=8 Velocity=10 DamageFactor=1";
    /// <summary>
    /// BulletId=1 is the standard bullet; a row can name the cell again after this string, as the
    /// Horde's second gun does with BulletId=2.
    /// </summary>
    public const string PlainGun =
        "BulletId=1 FireRate=2 ClipCount=6 BulletCost=1 ReloadRate=1 AutoReloadWait=3 MoveSpeedFactor=1 Scale=1";
    public const string PlainDropItem = "ResourceId=2 Scale=1 Speed=5 Acceleration=20 CanMagnet=true DestroyDelay=1000";
    /// <summary>
    /// The two Test tabs match the tables Map/Test and MonsterSpawn/Test, so a renamed table must
    /// be renamed here too.
    /// </summary>
    public const string PlainMission = "Time=600 MapChunkSize=10 MapResourceTab=Test SpawnTab=Test MaxGoldCount=1000";

    /// <summary>
    /// Map/Test gets one row for each EMapChunkSide name, with ids from 1. Drop items take ids 1001
    /// to 1010: up to 1005 they add gold, and from 1006, the one that the Horde drops, they add
    /// experience.
    /// </summary>
    private static TestTables StandardTables(int heroHp) =>
        new TestTables()
            .Clear(SpawnTable)
            .Row("Mission", $"id={MissionId} {PlainMission}")
            .Row(
                "Map/Test",
                [.. Enum.GetNames<Data.Tables.EMapChunkSide>().Select((side, i) => $"id={i + 1} Side={side} Prob=1")]
            )
            .Row("DamageCalc", "id=1 CritDamageFactor=2 RangeMin=1 RangeMax=1 ShieldRecoveryTime=10")
            .Row("Resource", $"id={ResourceId} Scale=1", $"id={LoopingResourceId} Scale=1 Loop=true")
            .Row(
                "Character",
                $"id={HeroId} Scale=1 MoveSpeed=3 PickupRadius=1 BaseHp={heroHp} BaseAtk=10 AimResourceId={LoopingResourceId}"
            )
            .Row("Gun", $"id={GunId} {PlainGun}")
            .Row("Bullet", $"id={BulletId} {PlainBullet}")
            .Row("Monster", $"id={MonsterId} {PlainMonster}")
            .Row(
                "DropItem",
                [
                    .. Enumerable
                        .Range(1001, 10)
                        .Select(id => $"id={id} {PlainDropItem} Action={(id <= 1005 ? "AddGold" : "AddExp")}"),
                ]
            );
}
