/*
 * Plays whole stages with a scripted player and judges them by what an onlooker records.
 * Playthrough.Of starts a battle on the tables that Stage fills, then loops over frames: the
 * player sets the input, the schedule groups run, and Watch notes new monsters, the boss's cage
 * and UI events. When the loop ends, Of reads the totals and the state hash before the battle is
 * disposed. The tests compare only these recorded results, so they share no battle, and equal
 * seeds must give equal runs.
 */
namespace Sporefall.Tests.Battle.Monster;

public class StageTests
{
    private const int StageSeconds = 150;
    private const int BossSecond = 120;
    /// <summary>
    /// Enough for the hero to outlast the stage, since a dead hero ends the loop in Of early.
    /// </summary>
    private const int Hearts = 500;
    private const int Chest = 7;

    [Fact]
    public void The_scripted_player_plays_a_stage_from_its_first_second_to_its_last()
    {
        var run = Playthrough.Of(seed: 1);

        // Each of the eight rows from Walker to CageBar must turn up, so every kind of wave in the
        // stage has come at least once.
        Assert.Equal(Enumerable.Range(TimelineTables.Walker, 8), run.Met.Keys.Order());
        Assert.Equal(TimelineTables.CageBars, run.Met[TimelineTables.CageBar]);
        Assert.True(run.ToppedUp > 0, "No top-up came.");
        // The list is exact in order and count: the elite of second 30, the group of 70 and the
        // boss of 120 give one notice each.
        Assert.Equal(
            [UIEventToTS.OnCustomNotice, UIEventToTS.OnGroupEnemiesComing, UIEventToTS.OnBossComing],
            run.Notices
        );
        // The mission clock stands still while the boss lives, so it still reads about 120 in the
        // last frame with a boss. The battle's own time runs on, which is why Seconds can pass
        // 150.
        Assert.InRange(run.ClockAtBossDeath, BossSecond, BossSecond + 0.1f);
        Assert.True(run.Seconds > StageSeconds + 5, "The boss did not hold the clock.");
        Assert.True(run.StayedInCage);
        Assert.Equal(0, run.BarsLeft);

        // The timeline plans for 480 experience and 400 gold, and top-ups add to both.
        Assert.InRange(run.Dropped.Exp, 480 * 0.75, 480 * 1.5);
        // 480 is four levels at 120 experience each. 400 is the Gold of the last timeline row, not
        // the sum of the column.
        Assert.InRange(run.Dropped.Gold, 400 * 0.75, 400 * 1.5);
        Assert.InRange(run.Picked[UIEventToTS.Exp], run.Dropped.Exp / 2, run.Dropped.Exp);
        Assert.InRange(run.Picked[UIEventToTS.Gold], run.Dropped.Gold / 2, run.Dropped.Gold);
        Assert.Contains(UIEventToTS.OpenEliteBox, run.Picked.Keys);
    }

    [Fact]
    public void One_seed_gives_the_same_battle_twice_and_another_seed_a_different_one()
    {
        // The hash covers the state at the end of the run, and each call plays a new battle, so
        // nothing carries over from one to the next.
        uint first = Playthrough.Of(seed: 2).Hash;

        Assert.Equal(first, Playthrough.Of(seed: 2).Hash);
        Assert.NotEqual(first, Playthrough.Of(seed: 3).Hash);
    }

    [Fact]
    public void The_scripted_player_is_hit_far_less_than_a_hero_who_stands_still()
    {
        int standing = Playthrough.Of(seed: 4, walks: false).HeartsLost;
        int playing = Playthrough.Of(seed: 4).HeartsLost;

        // The comparison is strict: if standing costs 100 hearts, playing may cost at most 19.
        Assert.True(playing * 5 < standing, $"Lost {playing} hearts playing and {standing} standing.");
    }

    private static void Stage(TestTables tables)
    {
        // Shared by the monsters that walk straight at the hero. Rusher and Ringer go without it
        // because the Rush and Surround templates set their MoveMode.
        const string Biter = "CollisionDamageInterval=0.5 MoveMode=Direct";
        // WithTimeline has to come first, since the rows after it add cells to its rows or replace
        // them, such as Time. Template 3 stands in no DefaultTemplate: the ring comes only because
        // the row at second 30 has Score=3 to spend, which is that template's price.
        // MonsterIdIndex=[0,0,0,1] asks for three walkers to one spitter.
        tables
            .WithTimeline()
            .Row("Mission", $"id=1 Time={StageSeconds}")
            .Row(
                TimelineTables.Timeline,
                "id=1 Sec=0 Count=40 Level=1 Gold=100 Hp=10 MonsterIdIndex=[0] DefaultTemplate=[1]",
                "id=2 Sec=30 Count=60 Level=2 Gold=200 Hp=20 MonsterIdIndex=[0,0,0,1] DefaultTemplate=[2] Score=3",
                "id=3 Sec=70 Count=90 Level=3 Gold=300 Hp=20 MonsterIdIndex=[0,0,0,1] DefaultTemplate=[4]",
                $"id=4 Sec={BossSecond} Count=30 Level=4 Gold=400 Hp=20 DefaultTemplate=[5]"
            )
            .Row(
                TimelineTables.Templates,
                "id=1 API=Rush PoolName=Rush Count=12 HpFac=1 Wave=-1 Interval=50 MoveMode=PatrolEnemyDirection MoveParam1=4 MoveParam2=25 MoveParam4=1",
                "id=2 API=Elite PoolName=Elite HpFac=10 Wave=1",
                "id=3 API=Surround PoolName=Ring HpFac=1 Wave=1 Radius=12 DistInterval=2 ContTime=15 MoveMode=ToFormationCenter MoveParam1=0.3 MoveParam2=2 Score=3 AllowMissionId=[1]",
                "id=4 API=Group PoolName=Swarm Count=19 HpFac=0.5 Wave=1",
                "id=5 API=Boss PoolName=Boss HpFac=30 Wave=1"
            )
            .Row(
                "Monster",
                $"id={TimelineTables.Walker} {Biter} MoveParam1=1.5",
                $"id={TimelineTables.Spitter} {Biter} MoveParam1=1.2 MoveParam2=5 AttackMode=Shoot AttackParam1=2 AttackParam2=6",
                $"id={TimelineTables.Elite} {Biter} MoveParam1=1.8 ShowHp=true Drop1=[[{Chest},1,1]]",
                $"id={TimelineTables.Boss} {Biter} MoveParam1=1.6 Scale=2 Mass=100 ShowHp=true AttackMode=Shoot AttackParam1=2 AttackParam2=9",
                $"id={TimelineTables.Rusher} CollisionDamageInterval=0.5",
                $"id={TimelineTables.Ringer} CollisionDamageInterval=0.5",
                $"id={TimelineTables.Swarmer} {Biter} MoveParam1=2"
            )
            .Row("DropItem", $"id={Chest} {TestBattle.PlainDropItem} Action=OpenEliteBox")
            .Row("Character", "id=1 PickupRadius=1.5")
            .Row("Gun", "id=1 FireRate=6 ClipCount=24", $"id=2 {TestBattle.PlainGun} BulletId=2 FireRate=0.6")
            .Row("Bullet", "id=1 Velocity=14", $"id=2 {TestBattle.PlainBullet} Velocity=4 Scale=0.5");
    }

    /// <summary>What an onlooker saw of one battle.</summary>
    private sealed class Playthrough
    {
        /// <summary>
        /// Remembers entities across frames so that each monster is counted once.
        /// </summary>
        private readonly HashSet<Entity> _known = [];
        private Vector3? _cageCenter;

        /// <summary>How many came of each monster row.</summary>
        public Dictionary<int, int> Met { get; } = [];
        /// <summary>
        /// Sums the first parameter of each event by type, so for experience and gold it holds
        /// amounts and not the number of pickups.
        /// </summary>
        public Dictionary<UIEventToTS, double> Picked { get; } = [];
        public List<UIEventToTS> Notices { get; } = [];
        public (int Exp, int Gold) Dropped { get; private set; }
        public int ToppedUp { get; private set; }
        public float ClockAtBossDeath { get; private set; }
        /// <summary>
        /// Starts true and can only turn false, so one frame outside the cage is enough to fail.
        /// Without a boss it would stay true.
        /// </summary>
        public bool StayedInCage { get; private set; } = true;
        public float Seconds { get; private set; }
        public int BarsLeft { get; private set; }
        public int HeartsLost { get; private set; }
        public uint Hash { get; private set; }

        public static Playthrough Of(uint seed, bool walks = true)
        {
            using var battle = TestBattle.Start(Stage, heroHp: Hearts, seed: seed);
            var (run, player) = (new Playthrough(), new ScriptedPlayer(seed));
            // The boss holds the mission clock, so a boss that never dies would keep the first
            // condition true for good. The second one ends such a run after 600 seconds of battle
            // time.
            while (
                battle.Global.MissionTime < StageSeconds
                && battle.Global.Time < 4 * StageSeconds
                && !battle.IsDead(battle.Hero)
            )
            {
                player.Drive(battle.Global);
                // Set after Drive, so that it overrides whatever the player chose. A hero who
                // stands still is otherwise driven in the same way.
                battle.Global.Input.MovePercent = walks ? 1 : 0;
                battle.Schedule.Initialization.Run(TestBattle.FrameTime);
                battle.Schedule.Simulation.Run(TestBattle.FrameTime);
                // Running the groups one by one leaves room to look at the battle after Simulation
                // and before Late.
                run.Watch(battle);
                battle.Schedule.Late.Run(TestBattle.FrameTime);
            }

            run.Seconds = battle.Global.Time;
            run.BarsLeft = battle.Living(TimelineTables.CageBar).Count;
            run.HeartsLost = Hearts - battle.Hp(battle.Hero);
            run.Dropped = (battle.Global.DynamicExp.TotalDrop, battle.Global.DynamicGold.TotalDrop);
            run.Hash = StateHash.Of(battle.Global);
            return run;
        }

        private void Watch(TestBattle battle)
        {
            // Add returns true only for an entity not yet in the set, so the filter itself does
            // the remembering.
            foreach (var entity in battle.All<MonsterProperties>().Where(_known.Add))
            {
                var monster = battle.World.Get<MonsterProperties>(entity);
                Met[monster.Id] = Met.GetValueOrDefault(monster.Id) + 1;
                // Points made by the top-up have ids from 1,000,001 on, far above those of the
                // table.
                ToppedUp += monster.SpawnPointId > 1_000_000 ? 1 : 0;
                if (monster.Id == TimelineTables.CageBar)
                    _cageCenter = monster.CenterPos;
            }

            if (battle.Global.CurrBossCount > 0)
            {
                // Needs a cage bar to have been seen, or Value throws. The loop above runs first,
                // so bars that appear in the same frame as the boss are enough.
                var offset = Vector3.Abs(battle.Position(battle.Hero) - _cageCenter!.Value);
                // The cage is square, so the larger of the two offsets decides: half of 16 plus a
                // tolerance of 0.1 gives 8.1.
                StayedInCage &= MathF.Max(offset.X, offset.Y) < TimelineTables.CageSide / 2f + 0.1f;
                // Overwritten in each frame with a boss, so the last value left is the clock at
                // its death.
                ClockAtBossDeath = battle.Global.MissionTime;
            }

            // Popping empties the buffer, so no event is counted again in a later frame.
            while (battle.World.Buffer<UIUpdateBuffer>(battle.Hero).TryPop(out var news))
            {
                if (
                    news.Type
                    is UIEventToTS.OnBossComing
                        or UIEventToTS.OnGroupEnemiesComing
                        or UIEventToTS.OnCustomNotice
                )
                    Notices.Add(news.Type);
                else
                    Picked[news.Type] = Picked.GetValueOrDefault(news.Type) + news.Param1;
            }
        }
    }
}
