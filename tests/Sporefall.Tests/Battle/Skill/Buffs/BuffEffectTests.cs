using Sporefall.Battle.Core;
using Sporefall.Battle.Creature;
using Sporefall.Battle.Monster;
using Sporefall.Battle.Player;
using Sporefall.Battle.Skill;
using Sporefall.Battle.View;
using Sporefall.Data.Tables;
using Sporefall.Engine.Ecs;

namespace Sporefall.Tests.Battle.Skill;

public sealed class BuffEffectTests
{
    private const int Mark = 2;

    // Figures that buffs on the hero change. The hero has one summon, and the foe bears a buff of type Lucky (55).
    private static readonly Dictionary<string, Func<Scene, float>> Figures = new()
    {
        ["walk"] = s => CreatureHelper.CalcCharacterMoveSpeed(s.Battle.Global, s.Hero, s.Battle.Creature(s.Hero)),
        ["summon walk"] = s =>
            CreatureHelper.CalcMonsterMoveSpeed(s.Battle.Global, s.Summon, 2, s.Battle.Creature(s.Summon)),
        ["bullet"] = s => s.Damage(EDamageFrom.Bullet, s.Hero),
        ["skill bullet"] = s => s.Damage(EDamageFrom.SkillBullet, s.Hero),
        ["summon bite"] = s => s.Damage(EDamageFrom.Collision, s.Summon),
        ["hit"] = s => s.HealthChange(() => s.Battle.Hit(s.Foe, 10, attacker: s.Hero)),
        ["crit"] = s => s.HealthChange(() => s.Battle.Hit(s.Foe, 10, attacker: s.Hero, crit: 1)),
        ["scale"] = s => s.Shoot<LocalTransform>().Scale,
        ["speed"] = s => s.Shoot<BulletDirectMove>().Velocity,
        ["blast"] = s => s.Shoot<BulletProperties>().BombRadius,
        ["pierce"] = s => s.Shoot<BulletRunningData>().MaxPenetratingCount,
        ["bounce"] = s => s.Shoot<BulletRunningData>().MaxBounceCount,
        ["fan"] = s => s.Shoot<BulletSplit>().SplitCount,
        ["fan angle"] = s => s.Shoot<BulletSplit>().SplitAngle,
        ["summon fan"] = s => s.Shoot<BulletSplit>(s.Summon).SplitCount,
    };

    [Theory]
    [InlineData("MoveSpeed Param1=0.5", "walk", 3, 4.5)]
    [InlineData("MoveSpeed Param1=-1", "walk", 3, 1.5)]
    [InlineData("MoveSpeed Param1=0.5 Param2=1", "walk", 3, 3)]
    [InlineData("SummonEntitiesAttackSpeed Param1=0.5", "summon walk", 2, 3)]
    [InlineData("BulletDamage Param1=0.5 Param4=2", "bullet", 10, 18)]
    [InlineData("BulletDamage Param1=0.5 Param3=99", "bullet", 10, 10)]
    [InlineData("BulletDamage Param1=0.5 Param5=99", "bullet", 10, 10)]
    [InlineData("BulletDamage Param1=0.5", "skill bullet", 10, 10)]
    [InlineData("BulletDamage Param1=0.5 Param2=1", "skill bullet", 10, 15)]
    [InlineData("DamageBySelfHp Param1=2 Param2=0.25", "bullet", 10, 15)]
    [InlineData("DamageByEnemyBuff Param1=0.5 Param2=55", "bullet", 10, 15)]
    [InlineData("DamageByEnemyBuff Param1=0.5 Param2=28", "bullet", 10, 10)]
    [InlineData("DamageByEnemyBuff Param1=0.5 Param2=55 Param3=1", "summon bite", 10, 15)]
    [InlineData("SummonEntitiesDamage Param1=0.5 Param2=2 Param3=1", "summon bite", 10, 18)]
    [InlineData("Crit Param1=1", "hit", 10, 20)]
    [InlineData("Crit Param1=1 Param2=2", "hit", 10, 10)]
    [InlineData("CritDamage Param1=0.5", "crit", 20, 25)]
    [InlineData("SuperCrit Param1=1 Param3=3", "crit", 20, 50)]
    [InlineData("BulletScale Param1=1", "scale", 1, 2)]
    [InlineData("BulletSpeed Param1=0.5", "speed", 10, 15)]
    [InlineData("BulletExplosionRange Param1=0.5", "blast", 2, 3)]
    [InlineData("BulletExplosionRange Param1=0.5 Param2=99", "blast", 2, 2)]
    [InlineData("BulletPenetratingCount Param1=2", "pierce", 0, 2)]
    [InlineData("BulletBounce Param1=3", "bounce", 0, 3)]
    [InlineData("BulletSplit Param1=1 Param3=0.5", "fan", 2, 4)]
    [InlineData("BulletSplit Param2=15", "fan angle", 0, 15)]
    [InlineData("SummonEntitiesBulletSplit Param1=3 Param4=1", "summon fan", 2, 5)]
    [InlineData("SummonEntitiesBulletSplit Param1=3 Param4=99", "summon fan", 2, 2)]
    public void A_buff_changes_a_figure_for_as_long_as_it_lasts(string type, string figure, double plain, double buffed)
    {
        using var battle = TestBattle.Start(rows =>
            rows.Row("Buff", $"id=1 BuffType={type}", $"id={Mark} BuffType=Lucky")
                .Row("Bullet", "id=1 BombRadius=2 SplitCount=2 SplitDistance=5")
        );
        var scene = new Scene(battle, battle.Spawn(hp: 1000), battle.Summon(battle.Hero));
        battle.PlayBuffs(scene.Foe, $"+{Mark}");

        battle.PlayBuffs(battle.Hero, "+1");
        Assert.Equal(buffed, Figures[figure](scene), 0.001);

        battle.PlayBuffs(battle.Hero, "-1");
        Assert.Equal(plain, Figures[figure](scene), 0.001);
    }

    [Fact]
    public void A_skill_that_keeps_setting_a_crowd_alight_allocates_nothing()
    {
        using var battle = TestBattle.Start(rows =>
            rows.Row("Buff", "id=1 BuffType=FireDot Duration=0.2 LayerLimit=2")
                .Row(
                    "Skill",
                    "id=1 TriggerMethod=Interval TriggerParam1=0.25 TargetMethod=Self CastMethod=Imminently CastCount=1 End_1=AddBuffRange End_1_Param1=1 End_1_Param3=20"
                )
        );
        for (int i = 0; i < 20; i++)
            battle.Spawn(x: 3, y: i - 10);
        battle.AddSkill(battle.Hero, 1);
        battle.RunUntil(() => battle.World.Count<BuffDotDamage>() == 20);
        battle.Run(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        battle.Run(2);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed record Scene(TestBattle Battle, Entity Foe, Entity Summon)
    {
        public Entity Hero => Battle.Hero;

        public float Damage(EDamageFrom from, Entity attacker) =>
            DamageHelper.CalcDamage(
                Battle.Global,
                new(from, TestBattle.BulletId, attacker),
                Foe,
                EDamageCalc.RoleDamage,
                1,
                10,
                out _
            );

        public int HealthChange(Action cause)
        {
            int before = Battle.Hp(Foe);
            cause();
            Battle.Step();
            return before - Battle.Hp(Foe);
        }

        public T Shoot<T>(Entity? shooter = null)
            where T : struct, IComponent
        {
            var request = new BulletCreateBuffer
            {
                BulletId = TestBattle.BulletId,
                ParentCreature = shooter ?? Hero,
                Direction = Vector3.UnitY,
            };
            return Battle.World.Get<T>(FactoryHelper.CreateBullet(Battle.Global, request));
        }
    }
}
