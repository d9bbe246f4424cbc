/*
 * Supplies the tables of a timeline mission and the helpers that the battle tests share.
 * WithTimeline writes the base rows, and callers then add timeline and template rows or replace
 * single cells by using the same id. The extensions on TestBattle query the points and living
 * monsters or kill some of them, and they work on any battle, with or without a timeline.
 */
namespace Sporefall.Tests.Battle.Monster;

/// <summary>The tables of a timeline mission, with a monster of its own for each kind of wave.</summary>
internal static class TimelineTables
{
    public const string Timeline = "MonsterSpawn/Steps";
    public const string Templates = "MonsterSpawn/Template";
    public const string Params = "MonsterSpawn/TimelineParams";
    public const string Pool = "MonsterSpawn/Pool";

    /// <summary>
    /// The ids run from 11 to 18 without a gap, because WithTimeline creates the plain rows as a
    /// range of eight from Walker.
    /// </summary>
    public const int Walker = 11;
    public const int Spitter = 12;
    public const int Elite = 13;
    public const int Boss = 14;
    public const int Rusher = 15;
    public const int Ringer = 16;
    public const int Swarmer = 17;
    public const int CageBar = 18;

    public const float SpawnDistance = 14;
    public const int CageSide = 16;
    /// <summary>
    /// Each side has a bar at every unit from 0 to 16, so 17 bars, and four sides make 68.
    /// </summary>
    public const int CageBars = 4 * (CageSide + 1);

    /// <summary>A mission of three minutes whose monsters stand still; the timeline's rows are the caller's to add.</summary>
    public static TestTables WithTimeline(this TestTables tables)
    {
        // Seven blocks of seven ids: block 10 fills 11 to 17 and leaves 18 to 20 for the rows set
        // below.
        for (int block = 0; block <= 60; block += 10)
        {
            // The first value, block + 1, differs in each block, so an attack of 41 in a test
            // tells that block 40 was read.
            float[] values = [block + 1, 0, 0.5f, 1, 0.25f, 1, block == 10 ? 7 : SpawnDistance];
            // Invariant formatting writes 0.5 with a point whatever the culture of the machine.
            tables.Row(
                Params,
                [.. values.Select((value, i) => FormattableString.Invariant($"id={block + i + 1} value={value}"))]
            );
        }
        return tables
            .Row(Params, "id=18 value=0", $"id=19 value={CageSide}", $"id=20 value={CageBar}")
            .Row("Mission", "id=1 Time=180 SpawnTimeline=Steps TimePauseBoss=true")
            .Row("Level", [.. Enumerable.Range(1, 9).Select(level => $"id={level} needExp=120")])
            .Row("Monster", [.. Enumerable.Range(Walker, 8).Select(id => $"id={id} {TestBattle.PlainMonster}")])
            .Row(
                "Monster",
                $"id={CageBar} CollisionType=Static_Character BanAutoTarget=true BanBulletHit=true BanHurt=true"
            )
            .Row(
                Pool,
                $"id=1 Normal=[{Walker},{Spitter}] Elite=[{Elite}] Boss=[{Boss}] Rush=[{Rusher}] Ring=[{Ringer}] Swarm=[{Swarmer}]"
            );
    }

    public static List<SpawnMonsterProperties> Points(this TestBattle battle) =>
        [.. battle.All<SpawnMonsterProperties>().Select(point => battle.World.Get<SpawnMonsterProperties>(point))];

    /// <summary>The living monsters, or those of one row.</summary>
    public static List<Entity> Living(this TestBattle battle, int id = 0) =>
        battle
            .All<MonsterProperties>()
            .FindAll(monster =>
                !battle.IsDead(monster) && (id == 0 || battle.World.Get<MonsterProperties>(monster).Id == id)
            );

    /// <summary>
    /// The deaths are only raised in the loop and take effect in the single frame stepped
    /// afterwards.
    /// </summary>
    public static void Kill(this TestBattle battle, params IEnumerable<Entity> monsters)
    {
        foreach (var monster in monsters)
            battle.World.Raise(monster, new EnterDieTag());
        battle.Step();
    }

    public static void AssertAt(this TestBattle battle, Entity entity, float x, float y, float within = 0.02f) =>
        Assert.True(
            Vector3.Distance(battle.Position(entity), new(x, y, 0)) <= within,
            $"Expected <{x}, {y}>, found {battle.Position(entity)}."
        );
}
