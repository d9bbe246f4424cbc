/*
 * Feeds events to a skill's master and checks on which of them the skill fires, how often, and
 * with what data. Events maps short names to the events, and the main theory plays scripts of
 * these names, one a frame, against rows of trigger parameters. WatchedSkill holds the battle and
 * the skill; its Step plays frames and returns the firings seen. The other tests cover several
 * events in one frame, chances that grow with layers, delays, volleys and triggers that a monster
 * can't use.
 */
using System.Globalization;

namespace Sporefall.Tests.Battle.Skill;

public sealed class EventTriggerTests
{
    /// <summary>
    /// Id of the buff that tells the marked monster from the plain one. The rows with 55 fire on
    /// events that concern the marked monster and pass over those of the other.
    /// </summary>
    private const int Marked = 1;

    // What can happen to the skill's master, by name. The second argument is a monster; the third bears a buff.
    private static readonly Dictionary<string, Action<WatchedSkill, Entity, Entity>> Events = new()
    {
        ["hit"] = (s, _, _) => s.Raise<SkillTrigger_OnHit>(),
        ["key"] = (s, _, _) => s.Raise<SkillTrigger_PressKey>(),
        ["empty"] = (s, _, _) => s.Raise<SkillTrigger_ShootLastBullet>(),
        ["reload"] = (s, _, _) => s.Raise<SkillTrigger_Reload>(),
        ["reloaded"] = (s, _, _) => s.Raise<SkillTrigger_AfterReload>(),
        ["cure"] = (s, _, _) => s.Raise<SkillTrigger_AfterCure>(),
        ["walk"] = (s, _, _) => s.Raise<SkillTrigger_OnMove1M>(),
        ["exp"] = (s, _, _) => s.Raise<SkillTrigger_OnPickupExp>(),
        ["gold"] = (s, _, _) => s.Raise<SkillTrigger_OnPickupGold>(),
        ["level"] = (s, _, _) => s.Raise<SkillTrigger_OnLevelUp>(),
        ["break"] = (s, _, _) => s.Raise<SkillTrigger_OnShieldBreak>(),
        ["die"] = (s, _, _) => s.Raise<SkillTrigger_OnDead>(),
        ["revive"] = (s, _, _) => s.Raise<SkillTrigger_OnRevive>(),
        ["shot2"] = (s, _, _) => s.Raise(new SkillTrigger_OnShoot { BulletCount = 2 }),
        ["freeShot"] = (s, _, _) => s.Raise(new SkillTrigger_OnShoot { BulletCount = 0 }),
        ["ammo2"] = (s, _, _) => s.Raise(new SkillTrigger_OnAddClip { AddCount = 2 }),
        ["bounce"] = (s, _, _) => s.Raise(new SkillTrigger_BulletBounce { BulletId = 1 }),
        ["bounce2"] = (s, _, _) => s.Raise(new SkillTrigger_BulletBounce { BulletId = 2 }),
        ["lastBounce"] = (s, _, _) => s.Raise(new SkillTrigger_BulletBounce { BulletId = 1, IsLast = true }),
        ["bullet"] = (s, foe, _) => s.Report(new SkillTrigger_BulletHitEnemy { Value = foe, BulletId = 1 }),
        ["bullet2"] = (s, foe, _) =>
            s.Report(
                new SkillTrigger_BulletHitEnemy
                {
                    Value = foe,
                    BulletId = 2,
                    BulletClassId = 9,
                }
            ),
        ["skillBullet"] = (s, foe, _) =>
            s.Report(new SkillTrigger_BulletHitEnemy { Value = foe, IsSkillBullet = true }),
        ["summonBullet"] = (s, foe, _) => s.Report(new SkillTrigger_BulletHitEnemy { Value = foe, IsSummon = true }),
        ["bulletOnMarked"] = (s, _, marked) => s.Report(new SkillTrigger_BulletHitEnemy { Value = marked }),
        ["summon1"] = (s, foe, _) => s.Report(new SkillTrigger_SummonHitEnemy { Enemy = foe, MonsterId = 1 }),
        ["summon2"] = (s, foe, _) => s.Report(new SkillTrigger_SummonHitEnemy { Enemy = foe, MonsterId = 2 }),
        ["burn"] = (s, foe, _) =>
            s.Report(new SkillTrigger_AddBuffToEnemy { Enemy = foe, BuffType = BuffType.FireDot }),
        ["freeze"] = (s, foe, _) =>
            s.Report(new SkillTrigger_AddBuffToEnemy { Enemy = foe, BuffType = BuffType.Freeze }),
        ["curse"] = (s, foe, _) => s.Report(new SkillTrigger_AddBuffToEnemy { Enemy = foe, BuffType = BuffType.Curse }),
        ["burnMarked"] = (s, _, marked) =>
            s.Report(new SkillTrigger_AddBuffToEnemy { Enemy = marked, BuffType = BuffType.FireDot }),
        ["kill"] = (s, foe, _) => s.Report(Kill(foe, EDamageFrom.Bullet, 1)),
        ["kill2"] = (s, foe, _) => s.Report(Kill(foe, EDamageFrom.SkillBullet, 2)),
        ["doodadKill2"] = (s, foe, _) => s.Report(Kill(foe, EDamageFrom.Doodad, 2)),
        ["killMarked"] = (s, _, marked) => s.Report(Kill(marked, EDamageFrom.Bullet, 1)),
        ["burnt"] = (s, foe, _) =>
            s.Report(new SkillTrigger_KillEnemyViaBuff { Enemy = foe, BuffType = BuffType.FireDot }),
        ["cursed"] = (s, foe, _) =>
            s.Report(new SkillTrigger_KillEnemyViaBuff { Enemy = foe, BuffType = BuffType.Curse }),
        ["cast7"] = (s, _, _) => s.Report(new SkillTrigger_OnCastSkill { SkillId = 7 }),
        ["cast8"] = (s, _, _) => s.Report(new SkillTrigger_OnCastSkill { SkillId = 8 }),
        ["landed7"] = (s, _, _) => s.Report(new SkillTrigger_AfterCastSkill { SkillId = 7 }),
        ["landed8"] = (s, _, _) => s.Report(new SkillTrigger_AfterCastSkill { SkillId = 8 }),
    };

    /// <summary>Each word is one frame's event, and ends in "!" if the skill fires on it. "6>4" is a change of health.</summary>
    [Theory]
    [InlineData("None", "", "hit kill")]
    [InlineData("OnHit", "", "cure hit! hit!")]
    [InlineData("PressKey", "1=0.04", "hit key! key key key!")]
    [InlineData("OnShootLastBullet", "", "shot2 empty!")]
    [InlineData("OnShootBulletCount", "2=3", "shot2 shot2! shot2 freeShot shot2!")]
    [InlineData("OnShootBulletCount", "", "freeShot shot2!")]
    [InlineData("OnReload", "", "reloaded reload!")]
    [InlineData("AfterReload", "", "reload reloaded!")]
    [InlineData("OnAddClip", "2=3", "ammo2 ammo2! ammo2")]
    [InlineData("AfterCure", "", "hit cure!")]
    [InlineData("OnMove1M", "2=3", "walk walk hit walk! walk")]
    [InlineData("OnPickupExp", "2=2", "exp gold exp!")]
    [InlineData("OnPickupGold", "", "exp gold! gold!")]
    [InlineData("OnLevelUp", "2=2", "level exp level!")]
    [InlineData("OnShieldBreak", "", "hit break!")]
    [InlineData("OnDead", "", "revive die!")]
    [InlineData("OnRevive", "", "die revive!")]
    [InlineData("OnBulletBounce", "", "bounce! bounce2!")]
    [InlineData("OnBulletBounce", "2=1", "bounce2 bounce!")]
    [InlineData("OnBulletBounce", "3=1", "bounce lastBounce!")]
    [InlineData("BulletHitEnemy", "2=2", "bullet skillBullet summonBullet bullet2! bullet bullet!")]
    [InlineData("BulletHitEnemy", "3=2", "bullet bullet2!")]
    [InlineData("BulletHitEnemy", "4=1", "summonBullet skillBullet!")]
    [InlineData("BulletHitEnemy", "5=9", "bullet bullet2!")]
    [InlineData("BulletHitEnemy", "6=55", "bullet bulletOnMarked!")]
    [InlineData("BulletHitEnemy", "7=1", "skillBullet summonBullet!")]
    [InlineData("SummonHitEnemy", "", "bullet summon1! summon2!")]
    [InlineData("SummonHitEnemy", "2=2", "summon1 summon2!")]
    [InlineData("AddBuffToEnemy", "5=2", "burn curse! freeze")]
    [InlineData("AddBuffToEnemy", "2=28 4=29", "burn! freeze! curse")]
    [InlineData("AddBuffToEnemy", "4=29", "burn freeze!")]
    [InlineData("AddBuffToEnemy", "3=55", "burn burnMarked!")]
    [InlineData("KillEnemy", "4=2", "kill doodadKill2! kill")]
    [InlineData("KillEnemy", "2=55", "kill killMarked!")]
    [InlineData("KillEnemy", "3=2", "kill doodadKill2 kill2!")]
    [InlineData("KillEnemy", "5=9", "kill doodadKill2 kill2!")]
    [InlineData("KillEnemy", "3=1 5=9", "kill2 kill!")]
    [InlineData("KillEnemyViaBuff", "2=28 3=2", "burnt cursed kill burnt!")]
    [InlineData("OnSkillCast", "1=7", "cast8 landed7 cast7!")]
    [InlineData("AfterSkillCast", "1=7", "landed8 cast7 landed7!")]
    [InlineData("OnHpLessThan", "1=0.5 2=9", "10>6 6>5! 5>4 4>6 6>4!")]
    [InlineData("OnHpLessThan", "2=3", "5>4 4>3! 3>2")]
    [InlineData("OnHpLessThan", "", "1>0")]
    [InlineData("OnHpMoreThan", "1=0.5", "2>4 4>5! 5>6 6>4")]
    [InlineData("OnHpMoreThan", "2=8", "4>7 7>8! 8>9")]
    [InlineData("OnHpLoss", "", "4>5 5>5 5>4!")]
    public void A_skill_fires_on_just_the_events_that_its_row_asks_for(string method, string parameters, string script)
    {
        // Turns "2=28 4=29" into "TriggerParam2=28 TriggerParam4=29". Empty entries are dropped,
        // so "" adds no cell and the trigger runs on its defaults.
        string cells = string.Join(
            ' ',
            parameters.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => "TriggerParam" + p)
        );
        // Bullet 2 gets class 9 so that rows asking for a class can tell it from bullet 1: with
        // 5=9 a kill by bullet 2 fires and one by bullet 1 doesn't.
        using var skill = new WatchedSkill(
            $"TriggerMethod={method} {cells}",
            rows =>
                rows.Row("Buff", $"id={Marked} BuffType=Lucky")
                    .Row("Bullet", $"id=2 {TestBattle.PlainBullet} ClassId=9")
        );
        var (foe, marked) = (skill.Battle.Spawn(x: 3), skill.Battle.Spawn(x: 5));
        skill.Battle.AddBuff(marked, Marked);
        // Lets the buff arrive before the first event, and shows that the skill doesn't fire
        // merely by being given.
        Assert.Empty(skill.Step());

        // This query is lazy: no event is played until string.Join below walks through it, and
        // walking through it twice would play the script twice.
        var played = script
            .Replace("!", "")
            .Split(' ')
            .Select(name =>
            {
                // Two parts around ">" mean a change of health; other words are looked up in
                // Events, where an unknown name throws. A health trigger fires on crossing its
                // limit, not on staying beyond it: with half of 10 as the limit, 6>5 fires and 5>4
                // doesn't. When a share and a value are both given, the share decides, as 10>6
                // passes the value 9 in silence.
                if (name.Split('>') is [var before, var after])
                    skill.Raise(
                        HealthChange(
                            int.Parse(before, CultureInfo.InvariantCulture),
                            int.Parse(after, CultureInfo.InvariantCulture)
                        )
                    );
                else
                    Events[name](skill, foe, marked);
                // Writes one "!" for each firing, so firing twice gives "hit!!" and fails as
                // surely as not firing. A counting trigger starts again from zero and drops the
                // surplus: with 3 bullets asked for, shots of 2 give 2, then 4 and a firing, then
                // 2 again. PressKey waits 0.04 seconds between firings, and at 60 frames a second
                // the third frame after a firing is the first beyond that.
                return name + new string('!', skill.Step().Length);
            });

        // The marks were stripped before playing and are put back from what happened, so a failure
        // shows the very word that went wrong.
        Assert.Equal(script, string.Join(' ', played));
        // No event may be left over to fire the skill in a later frame. This has to follow the
        // comparison above, which is what plays the script.
        Assert.Empty(skill.Step(10));
    }

    [Theory]
    [InlineData("BulletHitEnemy", "bullet", nameof(SkillTargetTags.BulletHitEnemy))]
    [InlineData("SummonHitEnemy", "summon1", nameof(SkillTargetTags.SummonHitEnemy))]
    [InlineData("AddBuffToEnemy", "burn", nameof(SkillTargetTags.AddedBuffEnemy))]
    [InlineData("KillEnemy", "kill", nameof(SkillTargetTags.KilledEnemy))]
    [InlineData("KillEnemyViaBuff TriggerParam2=28", "burnt", nameof(SkillTargetTags.KilledEnemy))]
    public void Each_enemy_of_a_frame_gets_a_firing_of_its_own_in_order(string method, string name, string field)
    {
        using var skill = new WatchedSkill($"TriggerMethod={method}");
        Entity[] foes = [skill.Battle.Spawn(x: 3), skill.Battle.Spawn(x: 5)];
        skill.Step();

        // Both events are reported before the next step, so they meet in one frame. These events
        // use only their first monster, so the marked one can be left at its default.
        foreach (var foe in foes)
            Events[name](skill, foe, default);

        // The field differs with the trigger, so it is read by name. Comparing with foes in
        // sequence checks the number of firings, the enemy of each and their order at once.
        Assert.Equal(
            foes,
            skill.Step().Select(firing => (Entity)typeof(SkillTargetTags).GetField(field)!.GetValue(firing)!)
        );
    }

    [Fact]
    public void A_follow_up_skill_starts_where_the_first_one_did_after_its_delay()
    {
        using var skill = new WatchedSkill(
            "TriggerMethod=AfterSkillCast TriggerParam1=7 TriggerParam2=0.5 TriggerParam3=1"
        );
        var foe = skill.Battle.Spawn();
        skill.Step();

        skill.Report(
            new SkillTrigger_AfterCastSkill
            {
                SkillId = 7,
                StartEntity = foe,
                StartPos = new(1, 2, 0),
            }
        );

        // The firing comes at once and carries the 0.5 as its delay; the trigger itself doesn't
        // wait. The step also fills the start info that the next line reads, so it has to run
        // first.
        Assert.Equal(0.5f, Assert.Single(skill.Step()).CastDelay);
        Assert.Equal((foe, new Vector3(1, 2, 0)), (skill.State.StartInfo.StartEntity, skill.State.StartInfo.StartPos));
    }

    [Theory]
    [InlineData(1, 75, 125)]
    [InlineData(2, 170, 230)]
    [InlineData(4, 400, 400)]
    public void Each_layer_adds_its_chance_of_one_in_four(int layers, int least, int most)
    {
        // Layers add up their chances: 0.25 gives about 100 firings in 400 hits, two layers about
        // 200, and four reach 1 and must fire on every hit. The chance rows leave about three
        // standard deviations on either side, near 9 for one layer and 10 for two.
        using var skill = new WatchedSkill("TriggerMethod=SummonHitEnemy TriggerParam1=0.25");
        // Starts at 1 because the watched skill already has its first layer; giving the same id
        // again adds another.
        for (int layer = 1; layer < layers; layer++)
            skill.Battle.AddSkill(skill.Master, WatchedSkill.Id);
        // Skills arrive one a frame, so it takes as many frames as there are layers.
        skill.Step(layers);

        // The 400 hits fall into a single frame and are still rolled one by one; a single roll for
        // the whole frame would give 0 or 400.
        for (int hit = 0; hit < 400; hit++)
            skill.Report(new SkillTrigger_SummonHitEnemy());

        Assert.InRange(skill.Step().Length, least, most);
    }

    [Fact]
    public void A_volley_skill_saves_its_kills_until_the_volley_is_over()
    {
        using var skill = new WatchedSkill("TriggerMethod=KillEnemy End_2=ShootAllBullet End_2_Param1=1");
        skill.Step();
        // The action ShootAllBullet in the row marks this as a volley skill, and this component on
        // the master means that a volley is under way.
        skill.Battle.World.Raise(skill.Master, new GunAutoShootAllBullet { FireRate = 1, Timer = 1 });

        skill.Report(new SkillTrigger_KillEnemy());
        // The kill must be held back over these frames but not lost, since the firing below comes
        // from it, with no new kill reported.
        Assert.Empty(skill.Step(3));

        skill.Battle.World.Disable<GunAutoShootAllBullet>(skill.Master);
        Assert.Single(skill.Step());
    }

    [Theory]
    [InlineData("OnBulletLastBounce", "配置了不存在的SkillTrigger")]
    [InlineData("PressKey", "只能给主角使用")]
    public void A_trigger_that_a_monster_cannot_use_is_reported(string method, string error)
    {
        // The master is a spawned monster instead of the hero, which is what PressKey objects to.
        // OnBulletLastBounce is refused for another reason: no such trigger is known.
        using var skill = new WatchedSkill($"TriggerMethod={method}", master: battle => battle.Spawn());
        skill.Step();
        // Both events are raised for either row, so the one that would suit its trigger is present
        // and the silence below comes from the refusal.
        skill.Raise<SkillTrigger_PressKey>();
        skill.Raise(new SkillTrigger_BulletBounce { IsLast = true });

        Assert.Empty(skill.Step());
        // The same error may be logged more than once, but there must be only one kind of it.
        Assert.Contains(error, skill.Battle.TakeErrors().Distinct().Single());
    }

    /// <summary>
    /// The number is a bullet's id only if the kill came from a bullet. The doodad kill carries the
    /// same 2 to show that a trigger asking for bullet 2 looks at the source as well, and passes it
    /// over.
    /// </summary>
    private static SkillTrigger_KillEnemy Kill(Entity enemy, EDamageFrom from, int bulletId) =>
        new()
        {
            Enemy = enemy,
            From = from,
            FromParam = bulletId,
        };

    /// <summary>
    /// Takes 10 as full health, so "6&gt;4" becomes the values 6 and 4 with the shares 0.6 and 0.4.
    /// The float divisor matters, as whole-number division would turn any share below 1 into 0.
    /// </summary>
    private static SkillTrigger_OnHpChange HealthChange(int before, int after) =>
        new()
        {
            BeforeValue = before,
            AfterValue = after,
            BeforePercent = before / 10f,
            AfterPercent = after / 10f,
        };
}
