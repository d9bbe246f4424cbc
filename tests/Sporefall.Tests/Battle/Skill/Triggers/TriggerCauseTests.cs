/*
 * Plays the in-game event behind each listed trigger and checks that a skill on the hero answers
 * it exactly once. Causes maps the text of a trigger cell to the action that brings it about, and
 * its keys feed the theory, so a new entry is a new case. The test writes the key into skill 1,
 * lets the battle idle, plays the action and reads the count that the skill's end effect leaves on
 * the hero.
 */
namespace Sporefall.Tests.Battle.Skill;

/// <summary>Each trigger from its real cause in play, so that a system which stops telling the skills is noticed.</summary>
public sealed class TriggerCauseTests
{
    private const int Burn = 1;
    private const int BouncingBullet = 2;
    private const int OtherSkill = 2;
    private const string AtSelf = "TargetMethod=Self CastMethod=Imminently CastCount=1";

    private static readonly Dictionary<string, Action<TestBattle>> Causes = new()
    {
        ["OnHit"] = Hurt,
        ["OnHpLoss"] = Hurt,
        ["OnHpLessThan TriggerParam2=2"] = Hurt,
        ["OnHpMoreThan TriggerParam2=4"] = Heal,
        ["AfterCure"] = Heal,
        ["OnDead"] = Fall,
        ["OnRevive"] = b =>
        {
            // The fall needs frames to be handled before the hero can enter revival.
            Fall(b);
            b.Step(2);
            b.World.Enable<EnterReviveTag>(b.Hero);
        },
        ["OnShieldBreak"] = b =>
        {
            b.World.Raise(b.Hero, new AddShieldTag(1, 0, TestBattle.LoopingResourceId, 0));
            // The shield is only requested above; this step lets it be applied, so that the hit
            // finds a shield to break.
            b.Step();
            Hurt(b);
        },
        ["OnShootBulletCount TriggerParam2=2"] = FireLastTwoRounds,
        ["OnShootLastBullet"] = FireLastTwoRounds,
        ["OnReload"] = FireLastTwoRounds,
        ["AfterReload"] = FireLastTwoRounds,
        ["OnAddClip TriggerParam2=2"] = b =>
        {
            b.HeroGun.CurrClip = 1;
            b.World.Append(b.GunOf(b.Hero), new AddClipBuffer { AddCurr = 2 });
        },
        ["OnBulletBounce TriggerParam3=1"] = b => b.Shoot(new() { BulletId = BouncingBullet }),
        ["BulletHitEnemy"] = b => ShootFoe(b, b.Hero),
        ["KillEnemy TriggerParam3=1"] = b => ShootFoe(b, b.Hero),
        ["SummonHitEnemy TriggerParam2=1"] = b => ShootFoe(b, b.Summon(b.Hero)),
        ["AddBuffToEnemy TriggerParam2=28"] = BurnFoe,
        ["KillEnemyViaBuff TriggerParam2=28"] = BurnFoe,
        [$"OnSkillCast TriggerParam1={OtherSkill}"] = b => b.AddSkill(b.Hero, OtherSkill),
        [$"AfterSkillCast TriggerParam1={OtherSkill}"] = b => b.AddSkill(b.Hero, OtherSkill),
        ["OnMove1M TriggerParam2=5"] = b => b.Steer(1, 0),
        ["OnPickupGold"] = b => b.Drop(1001, x: 0.5f, amount: 1),
        ["OnPickupExp"] = b => b.Drop(1006, x: 0.5f, amount: 1),
    };

    public static TheoryData<string> Triggers => [.. Causes.Keys];

    [Theory]
    [MemberData(nameof(Triggers))]
    public void A_skill_waits_for_its_cause_and_then_fires_once(string trigger)
    {
        using var battle = TestBattle.Start(rows =>
            rows.Row(
                    "Skill",
                    $"id=1 {AtSelf} TriggerMethod={trigger} End_1=AddReselectSkillCount End_1_Param1=1",
                    $"id={OtherSkill} {AtSelf} TriggerMethod=OnCreate"
                )
                .Row("Buff", $"id={Burn} BuffType=FireDot Duration=1 Param2=1")
                .Row("Bullet", $"id={BouncingBullet} {TestBattle.PlainBullet} BounceCount=2")
        );
        // Sits between the two health limits: a hit of 1 brings 3 down to 2 for OnHpLessThan, and
        // a cure of 1 brings it up to 4 for OnHpMoreThan, so neither holds during the idle wait.
        battle.Creature(battle.Hero).CurHp = 3;
        battle.AddSkill(battle.Hero, 1);
        // Gives the queued skill time to be built, and shows that it does not fire without its
        // cause.
        battle.Run(0.5f);
        Assert.Equal(0, Firings());

        Causes[trigger](battle);
        // Long enough for the burn with Duration=1 to run its course and for a reload to follow
        // the last round.
        battle.Run(1.9f);
        Assert.Equal(1, Firings());

        // Only skill 1 has the End_1 effect, which adds 1 per cast, so firings of the other skill
        // are not counted.
        int Firings() => battle.World.Get<FreeReselectSkillCount>(battle.Hero).Value;
    }

    private static void Hurt(TestBattle battle) => battle.Hit(battle.Hero, 1);

    private static void Heal(TestBattle battle) => battle.World.Append(battle.Hero, new CureBuffer(1, 0));

    private static void Fall(TestBattle battle)
    {
        battle.Creature(battle.Hero).CurHp = 1;
        Hurt(battle);
    }

    /// <summary>
    /// Serves four triggers with one burst: the second shot meets the bullet count and is also the
    /// last in the clip, and the reload follows from the empty clip.
    /// </summary>
    private static void FireLastTwoRounds(TestBattle battle)
    {
        battle.HeroGun.CurrClip = 2;
        battle.OpenFire();
    }

    private static void ShootFoe(TestBattle battle, Entity shooter)
    {
        // With 1 health the foe dies from one bullet, so the same shot causes both the hit and the
        // kill.
        battle.Spawn(hp: 1);
        battle.Shoot(new() { ParentCreature = shooter });
    }

    private static void BurnFoe(TestBattle battle) => battle.AddBuff(battle.Spawn(hp: 1), Burn, battle.Hero);
}
