/*
 * Checks what becomes of the requests that game code puts into the buffers of the global state:
 * bullets, skills, effects, drops, sounds, shakes and destructions. A test fills the buffers, then
 * either steps whole frames or calls RunFactories, which runs just the system that turns requests
 * into entities. The outcome is read from entity counts, component data, logged errors or the
 * recorded device feedback. Several expected lists also fix the order in which a buffer is
 * emptied, mostly newest first.
 */
namespace Sporefall.Tests.Battle.Core;

public sealed class RequestTests
{
    [Fact]
    public void In_a_pause_bullets_are_built_newest_first_and_skills_oldest_first_one_a_frame()
    {
        using var battle = TestBattle.Start(t => t.Row("Skill", "id=1", "id=2", "id=3"));
        battle.Global.Pause();
        for (int i = 1; i <= 3; i++)
        {
            battle.AddSkill(battle.Hero, i);
            // The x of the shot numbers the request, so that the positions read later tell the
            // order of building.
            battle.Global.BulletCreateBuffer.Add(
                new()
                {
                    BulletId = 1,
                    ParentCreature = battle.Hero,
                    ShootPos = new(i, 0, 0),
                }
            );
        }

        battle.Step(2);

        // Two frames build all three bullets but only two skills, so skill 3 is still waiting. The
        // pause keeps the bullets at the places where they were shot.
        Assert.Equal([3, 2, 1], battle.All<BulletProperties>().Select(bullet => battle.Position(bullet).X));
        Assert.Equal(
            [1, 2],
            battle.Children<SkillTag>(battle.Hero).Select(skill => battle.World.Get<SkillTag>(skill).Id)
        );
    }

    /// <summary>
    /// One entity is expected per request: skill, buff, effect, doodad, shadow, progress bar and
    /// bullet make 7. A matching call-off takes away the effect, leaving 6. For a dead monster only
    /// the bullet is built, for a vanished one only the doodad.
    /// </summary>
    [Theory]
    [InlineData("lives", 7)]
    [InlineData("called its effect off", 6)]
    [InlineData("is dead", 1)]
    [InlineData("is gone", 1)]
    public void Nothing_is_hung_on_a_creature_that_cannot_take_it(string state, int built)
    {
        using var battle = TestBattle.Start(t =>
            t.Row("Skill", "id=1").Row("Buff", "id=1 BuffType=Dodge").Row("Doodad", "id=1 ResourceId=1")
        );
        var (world, global, monster) = (battle.World, battle.Global, battle.Spawn());
        battle.AddSkill(monster, 1);
        battle.AddBuff(monster, 1);
        global.EffectCreateBuffer.Add(
            new()
            {
                ResourceId = 1,
                Parent = monster,
                Uid = 4,
            }
        );
        global.DoodadCreateBuffer.Add(new(1, 0, default, default, monster, Parent: monster));
        global.ShadowCreateBuffer.Add(new(monster, 0, 0));
        global.ProgressBarCreateBuffer.Add(new(default, 1, monster));

        // The last shot of the dead still flies, and the doodad of the vanished lies where it was asked for.
        global.BulletCreateBuffer.Add(new() { BulletId = 1, ParentCreature = monster });
        world.SetEnabled<InDeadTag>(monster, state == "is dead");
        // The effect asked for above has Uid 4, so a call-off for 5 must leave it alone.
        world.Append(monster, new DestroyEffectChild { Uid = state == "called its effect off" ? 4u : 5u });
        if (state == "is gone")
            world.Destroy(monster);

        // Counted after the monster may have been destroyed, so that the difference holds only
        // what the factories built.
        int before = world.EntityCount;
        RunFactories(battle);

        Assert.Equal(built, world.EntityCount - before);
    }

    [Fact]
    public void A_missing_row_or_resource_costs_one_error_and_builds_nothing()
    {
        using var battle = TestBattle.Start(t =>
            t.Row("Monster", "id=8 ResId=9")
                .Row("Bullet", "id=8 ResourceId=9")
                .Row("Doodad", "id=8 ResourceId=9")
                .Row("DropItem", "id=8 ResourceId=9")
        );
        var (global, hero) = (battle.Global, battle.Hero);
        // Id 8 has a row whose resource 9 is missing, and id 9 has no row at all, so each buffer
        // meets both failures. A drop with Count 3 still logs a single error.
        foreach (int id in new[] { 8, 9 })
        {
            global.BulletCreateBuffer.Add(new() { BulletId = id, ParentCreature = hero });
            global.DoodadCreateBuffer.Add(new() { DoodadId = id });
            global.DropItemCreateBuffer.Add(new() { DropItemId = id, Count = 3 });
        }
        global.SummonCreateBuffer.Add(new(8, hero, default));
        global.SpawnFormationBuffer.Add(
            new()
            {
                MonsterId = 9,
                Shape = ESpawnShape.Rectangle,
                Interval = 1,
                Width = 4,
            }
        );
        global.SpawnFormationBuffer.Add(
            new()
            {
                MonsterId = 1,
                Shape = (ESpawnShape)7,
                Interval = 1,
            }
        );
        // Interval is left at 0 here, which is refused before any place in the formation is worked
        // out.
        global.SpawnFormationBuffer.Add(new() { MonsterId = 1 });
        global.PlayEffect(9, default);

        int before = battle.World.EntityCount;
        RunFactories(battle);

        Assert.Equal(before, battle.World.EntityCount);
        Assert.True(battle.World.Buffer<SummonEntities>(hero).IsEmpty);
        // The order is part of the check. Formations, bullets, doodads and drop items were added
        // in the opposite order to their errors, so the last request is handled first.
        Assert.Equal(
            [
                "SpawnMonster Error, ResId不存在, monsterId:8 ResId:9",
                "阵型间隔必须大于0, monsterId:1 interval:0",
                "不支持的阵型Shape:7",
                "SpawnMonster Error, 找不到配置, monsterId:9",
                "Create Bullet Error, 找不到配置, BulletId:9",
                "Create Bullet Error, resourceId不存在, bulletId: 8 resId:9",
                "CreateDoodad Error, 找不到配置, DoodadId:9",
                "CreateDoodad Error, ResourceId不存在, DoodadId:8  resId9",
                "CreateDropItem Error, 找不到配置, DropItem:9",
                "CreateDropItem Error, GetResource InfoError, DropItem:8",
                "CreateEffects Error 资源ID不存在, resId:9",
            ],
            battle.TakeErrors()
        );
    }

    /// <summary>
    /// MonsterId 0 applies to every summon and 9 only to that monster, so the scale is 1 + 0.25 and
    /// the 0.3 is left out.
    /// </summary>
    [Fact]
    public void A_summon_joins_its_summoners_side_and_grows_by_the_buffs_meant_for_it()
    {
        using var battle = TestBattle.Start();
        battle.World.Append(battle.Hero, new BuffSummonScale(1, MonsterId: 0, Factor: 0.25f));
        battle.World.Append(battle.Hero, new BuffSummonScale(2, MonsterId: 9, Factor: 0.3f));

        var summon = battle.Summon(battle.Hero);

        Assert.Equal((10, 1.25f), (battle.Hp(summon), battle.Scale(summon)));
        Assert.Equal(ETeamId.Player, battle.World.Get<CreatureTag>(summon).TeamId);
        Assert.Equal([summon], battle.All<SummonParent>());
    }

    /// <summary>
    /// With nothing wanted, or nothing dropped yet, experience ranges from 1.5 to just under 2.5
    /// times the average (100 gives 150 to 249), gold from 1.5 to just under 2 times (50 gives 75
    /// to 99). With 30 of 50 dropped both shrink to 0.6 of that, so an average of 10 gives 9 to 14
    /// and 9 to 11. With 150 of 50 dropped nothing falls. An itemId of 0 means that no single item
    /// fits the row.
    /// </summary>
    [Theory]
    [InlineData(false, 10, 50, 30, 9, 14, 1007)]
    [InlineData(false, 12, 50, 0, 18, 29, 0)]
    [InlineData(false, 100, 0, 30, 150, 249, 1010)]
    [InlineData(false, 10, 50, 150, 0, 0, 0)]
    [InlineData(true, 10, 50, 30, 9, 11, 1002)]
    [InlineData(true, 2, 0, 0, 3, 3, 1001)]
    [InlineData(true, 50, 0, 0, 75, 99, 1004)]
    [InlineData(true, 20, 0, 0, 30, 39, 1003)]
    public void A_death_drops_more_the_further_the_drops_lag_the_timeline(
        bool gold,
        float average,
        float wanted,
        int dropped,
        int least,
        int most,
        int itemId
    )
    {
        using var battle = TestBattle.Start();
        var global = battle.Global;
        var budget = gold ? global.DynamicGold : global.DynamicExp;
        (budget.Average, budget.Extra) = (average, wanted);

        List<int> amounts = [];
        for (int death = 0; death < 1000; death++)
        {
            // Each drop adds its amount to TotalDrop, so without this reset the later deaths would
            // be judged by a different lag.
            budget.TotalDrop = dropped;
            if (gold)
                global.DynamicGoldDropEvents.Add(new(default, Prob: 0.5f, Factor: 1));
            else
                global.DynamicExpDropEvents.Add(new(default, Prob: 0.5f, Factor: 1));
            RunFactories(battle);
            // Popping the request reads it and also keeps the next RunFactories from building it.
            // No request means that the chance of 0.5 failed or that the budget is ahead.
            if (!global.DropItemCreateBuffer.TryPop(out var drop))
                continue;
            amounts.Add(drop.DynamicParam1);
            Assert.Equal(dropped + drop.DynamicParam1, budget.TotalDrop);
            // The row with 18 to 29 straddles a limit: up to 20 experience is item 1007, above
            // that 1008.
            Assert.Equal(
                itemId > 0 ? itemId
                    : drop.DynamicParam1 > 20 ? 1008
                    : 1007,
                drop.DropItemId
            );
        }

        Assert.Equal((least, most), (amounts.DefaultIfEmpty().Min(), amounts.DefaultIfEmpty().Max()));
        // About half of the 1000 deaths should drop something, with 50 either way allowed for
        // luck.
        Assert.InRange(amounts.Count, most > 0 ? 450 : 0, most > 0 ? 550 : 0);
    }

    [Fact]
    public void Dropped_gold_is_counted_and_map_items_remember_their_slot()
    {
        using var battle = TestBattle.Start(t =>
            t.Row("DropItem", "id=1001 Param1=3.9", $"id=5 {TestBattle.PlainDropItem} InMapLevel=1")
        );
        var requests = battle.Global.DropItemCreateBuffer;
        requests.Add(
            new()
            {
                DropItemId = 1001,
                Count = 3,
                Pos = new(9, 0, 0),
                RandomRange = 0.5f,
            }
        );
        requests.Add(
            new()
            {
                DropItemId = 5,
                Count = 1,
                Pos = new(9, 0, 0),
            }
        );
        requests.Add(
            new()
            {
                DropItemId = 5,
                Count = 1,
                Pos = new(9, 0, 0),
                Slot = 10002,
            }
        );

        battle.Step();

        // Each piece is worth 3.9 cut down to 3, so three make 9; cutting after the sum would give
        // 11. The gold counts as soon as it is dropped.
        Assert.Equal(9, battle.Global.StaticGold.CurrCount);
        var spots = battle.All<DropItemIdleTag>().Select(battle.Position).Distinct().ToList();
        // The three gold pieces scatter to spots of their own, while both map items lie exactly at
        // x = 9 and share the fourth.
        Assert.Equal(4, spots.Count);
        Assert.All(spots, spot => Assert.InRange(spot.X, 8.5f, 9.5f));
        var mapItems = battle.World.Buffer<PlayerMapItemInfo>(battle.Hero).Span.ToArray();
        // The request with slot 10002 was added last and comes first. The one that named no slot
        // is remembered with NoSlot.
        Assert.Equal([10002, FactoryHelper.NoSlot], mapItems.Select(item => item.Value.Slot));
    }

    /// <summary>
    /// The second frame shows that a request is played once and then forgotten, a looping sound
    /// included.
    /// </summary>
    [Fact]
    public void Silence_and_shakes_of_no_length_reach_no_device()
    {
        using var battle = TestBattle.Start();
        battle.Global.PlaySoundBuffer.Add(new(0));
        battle.Global.PlaySoundBuffer.Add(new(4, IsLoop: true));
        battle.Global.PlayCameraShakeBuffer.Add(new(Radius: 1, Time: 0, default));
        battle.Global.PlayCameraShakeBuffer.Add(new(Radius: 1, Time: 2, default));
        battle.Global.ControllerShakeBuffer.Add(new(6));

        battle.Step(2);

        Assert.Equal([new(4, IsLoop: true)], battle.Feedback.Sounds);
        Assert.Equal([new(1, 2, default)], battle.Feedback.Shakes);
        Assert.Equal([new(6)], battle.Feedback.Vibrations);
    }

    /// <summary>
    /// The shadow outlives its monster by one frame, because the loss of the parent is acted on
    /// only in the frame after. The second mark and the mark on the null entity must not disturb
    /// this.
    /// </summary>
    [Fact]
    public void An_entity_marked_twice_goes_at_the_end_of_the_frame_and_its_children_a_frame_later()
    {
        using var battle = TestBattle.Start();
        var monster = battle.Spawn();
        var shadow = FactoryHelper.CreateShadow(battle.Global, new(monster, 0, 0));
        battle.Global.Destroy(monster);
        battle.Global.Destroy(monster);
        battle.Global.Destroy(default);

        battle.Step();
        Assert.Equal((false, true), (battle.World.Exists(monster), battle.World.Exists(shadow)));
        battle.Step();
        Assert.False(battle.World.Exists(shadow));
    }

    /// <summary>
    /// Relies on the factories being the first system of the Initialization group. If another
    /// system is put before them, these tests would run that one instead.
    /// </summary>
    private static void RunFactories(TestBattle battle) =>
        battle.Schedule.Initialization.Systems[0].Run(TestBattle.FrameTime);
}
