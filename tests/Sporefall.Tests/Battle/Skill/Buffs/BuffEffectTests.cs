/*
 * Measures what a buff changes by reading one figure while the buff lasts and again once it is
 * gone. The main test fills the tables, wraps the battle, a foe and the hero's summon in a Scene,
 * and gives buff 1, the one under test, to the hero or the foe. The data row names a reader in
 * Figures, which works on that Scene, often by causing a hit, a bullet or a wait. Both readings
 * happen in the same battle, so the first has to leave things fit for the second. A separate test
 * checks that a crowd kept burning costs no allocations.
 */
namespace Sporefall.Tests.Battle.Skill;

public sealed class BuffEffectTests
{
    /// <summary>
    /// Buff ids of the helper rows; id 1 is left for the buff under test. The skill and monster ids
    /// below belong to other tables and may repeat these numbers.
    /// </summary>
    private const int Mark = 2;
    private const int Burn = 3;
    private const int Poison = 4;
    private const int Haste = 5;
    private const int SharpBullets = 6;
    private const int VolleySkill = 1;
    private const int TimedSkill = 2;
    private const int Hoarder = 2;
    /// <summary>
    /// Gives a name to the optional last value of a data row: the buff goes to the foe instead of
    /// the hero.
    /// </summary>
    private const bool OnFoe = true;
    private const string AtSelf = "TargetMethod=Self CastMethod=Imminently CastCount=1";

    // Figures that buffs change. The hero has one summon, and the foe bears a buff of type Lucky (55).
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
        ["ring"] = s => s.World.Get<PlayerViewRange>(s.Hero).CurrentScale,
        ["share of health"] = s => s.Damage(EDamageFrom.Buff, s.Hero, EDamageCalc.EnemyMaxHp),
        ["hasty hero's summon"] = s => s.With(Haste).Damage(EDamageFrom.Collision, s.Summon),
        ["sharp hero's summon"] = s => s.With(SharpBullets).Damage(EDamageFrom.Collision, s.Summon),
        ["burn"] = s => s.HealthChange(() => s.SetAlight()),
        ["burn seconds"] = s => s.SetAlight(),
        ["pull seconds"] = s => s.Pull(),
        ["shield seconds"] = s => s.BreakShield(),
        ["cure"] = s => s.Cure(),
        ["area"] = s => s.HealthChange(() => s.LayArea(x: 3)),
        ["area nearby"] = s => s.HealthChange(() => s.LayArea(x: 6)),
        ["aura hurts"] = s => Math.Sign(s.HealthChange(() => s.Battle.Run(1))),
        ["contact"] = s => s.TouchHero(),
        ["volley rate"] = s => s.VolleyRate(),
        ["timed firings"] = s => s.TimedFirings(),
        ["summon aims up"] = s => s.SummonAimWhileFiringUp(),
        ["only gold drops"] = s => s.OnlyGoldDrops() ? 1 : 0,
        ["foe falls"] = s => s.Falls(s.Foe) ? 1 : 0,
        ["hero falls"] = s => s.Falls(s.Hero) ? 1 : 0,
    };

    /// <summary>
    /// A row ends with the figure without the buff and with it. For damage and splits, flat
    /// additions come before the factor: (10 + 2) × 1.5 = 18, and (2 + 1) × 1.5 = 4.5, cut to 4. A
    /// factor of -1 halves instead of wiping out: 3 becomes 1.5, and the shield's wait (10 + 2) / 2
    /// = 6. Crit bonuses add to the usual double, as in 10 × (2 + 3) = 50. A parameter of 99
    /// matches nothing here, so the figure stays as it was.
    /// </summary>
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
    [InlineData("ViewRange Param1=0.5", "ring", 8, 12)]
    [InlineData("DamageByViewRange Param1=0.5", "bullet", 10, 15)]
    [InlineData("DamageBySummonEntity Param1=1 Param2=5", "bullet", 10, 15)]
    [InlineData("PercentDamageFactor Param1=-1", "share of health", 1000, 500, OnFoe)]
    [InlineData("SummonEntitiesDamageByMoveSpeed Param1=2", "hasty hero's summon", 10, 20)]
    [InlineData("SummonEntitiesDamageByBullet Param1=0.5", "sharp hero's summon", 10, 15)]
    [InlineData("DebuffDamage Param1=0.5", "burn", 10, 15, OnFoe)]
    [InlineData("AttackerBuffDamage Param1=0.5 Param2=28", "burn", 10, 15)]
    [InlineData("AttackerBuffDamage Param3=3", "burn", 10, 30)]
    [InlineData("AttackerAttachBuff Param1=28 Param2=4", "burn", 10, 30)]
    [InlineData("DebuffTime Param1=-1", "burn seconds", 1.1, 0.6, OnFoe)]
    [InlineData("AttackerBuffTime Param1=1 Param2=28", "burn seconds", 1.1, 2.1)]
    [InlineData("AbsorbTimeFactor Param1=1", "pull seconds", 1, 2, OnFoe)]
    [InlineData("ShieldRecoveryTime Param1=2 Param2=-1", "shield seconds", 10, 6, OnFoe)]
    [InlineData("CureHpFactor Param1=0.5", "cure", 10, 15, OnFoe)]
    [InlineData("AttackerDoodadDamage Param1=0.5 Param2=1", "area", 20, 30)]
    [InlineData("AttackerDoodadFrequency Param1=1", "area", 20, 40)]
    [InlineData("AttackerDoodadRange Param1=1", "area nearby", 0, 20)]
    [InlineData("GenerateCollisionDamage Param2=1 Param3=0.5 Param4=4", "aura hurts", 0, 1)]
    [InlineData("DisableCollisionDamage", "contact", 1, 0, OnFoe)]
    [InlineData("ShootAllBulletSpeed Param1=0.5", "volley rate", 10, 15)]
    [InlineData("SkillTriggerInterval Param1=1 Param2=2", "timed firings", 2, 4)]
    [InlineData("ChangeSummonTargetToSelfTarget Param1=1", "summon aims up", 0, 8)]
    [InlineData("Lucky Param1=1000000", "only gold drops", 0, 1)]
    [InlineData("ImmuneDie", "foe falls", 1, 0, OnFoe)]
    [InlineData("SacrificeSummonEntities", "hero falls", 1, 0)]
    public void A_buff_changes_a_figure_for_as_long_as_it_lasts(
        string type,
        string figure,
        double plain,
        double buffed,
        bool onFoe = false
    )
    {
        // The expected figures rest on these rows. Burn lasts 1 second with 0.75 between strikes,
        // so it strikes once, for 10. Poison strikes once for 20 because of its Param2=2, which is
        // how AttackerAttachBuff brings the burn to 30.
        using var battle = TestBattle.Start(rows =>
            rows.Row(
                    "Buff",
                    $"id=1 BuffType={type}",
                    $"id={Mark} BuffType=Lucky",
                    $"id={Burn} BuffType=FireDot IsDebuff=1 Duration=1 Param2=1 Param3=0.75",
                    $"id={Poison} BuffType=PoisonDot Duration=1 Param2=2 Param3=0.75",
                    $"id={Haste} BuffType=MoveSpeed Param1=0.5",
                    $"id={SharpBullets} BuffType=BulletDamage Param1=1"
                )
                .Row(
                    "Skill",
                    $"id={VolleySkill} {AtSelf} TriggerMethod=OnCreate End_1=ShootAllBullet End_1_Param1=10",
                    $"id={TimedSkill} {AtSelf} TriggerMethod=Interval TriggerParam1=1 End_1=AddExtraHp End_1_Param1=1"
                )
                .Row("Character", "id=1 ViewRange=8 ViewRangeEffect=2")
                .Row("Doodad", "id=1 ResourceId=2 Radius=2 Interval=0.5 DamageFactor=1")
                .Row(
                    "Monster",
                    "id=1 CollisionDamageInterval=0.5",
                    $"id={Hoarder} {TestBattle.PlainMonster} Drop1=[[1001,1,1],[1006,1,1]]"
                )
                .Row("DropItem", "id=1001 LuckyBuff=true")
                .Row("Bullet", "id=1 BombRadius=2 SplitCount=2 SplitDistance=5")
        );
        // The foe's 1000 health leaves room for the damage and is also the 1000 that "share of
        // health" expects.
        var scene = new Scene(battle, battle.Spawn(hp: 1000), battle.Summon(battle.Hero));
        // DamageByEnemyBuff has an effect only against a foe that already bears the buff it asks
        // for.
        battle.PlayBuffs(scene.Foe, $"+{Mark}");
        var bearer = onFoe ? scene.Foe : scene.Hero;

        battle.PlayBuffs(bearer, "+1");
        // The buffed value is read first because the plain reading of "foe falls" or "hero falls"
        // ends with the creature dying. Reading the plain value last also proves that the buff
        // leaves nothing behind.
        Assert.Equal(buffed, Figures[figure](scene), 0.001);

        battle.PlayBuffs(bearer, "-1");
        Assert.Equal(plain, Figures[figure](scene), 0.001);
    }

    /// <summary>
    /// A burn lasts 0.2 seconds and is given again every 0.25, so burns keep ending and starting
    /// while the allocations are counted, for about eight rounds in two seconds.
    /// </summary>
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
        // Waits until the twenty foes burn at once and then runs on, so that whatever grows on
        // first use has reached its size before the count starts.
        battle.RunUntil(() => battle.World.Count<BuffDotDamage>() == 20);
        battle.Run(5);

        // This counts the allocations of the calling thread alone; work done on another thread
        // would not show.
        long before = GC.GetAllocatedBytesForCurrentThread();
        battle.Run(2);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Carries out the actions behind Figures. It has no state besides the battle and the two
    /// creatures, so whatever one reading changes in the battle is still there for the next.
    /// </summary>
    private sealed record Scene(TestBattle Battle, Entity Foe, Entity Summon)
    {
        public Entity Hero => Battle.Hero;

        public World World => Battle.World;

        /// <summary>
        /// Asks the damage formula directly, without a hit. The arguments 1 and 10 give 1 × 10 by
        /// default, while EnemyMaxHp takes 1 × the foe's 1000 health instead.
        /// </summary>
        public float Damage(EDamageFrom from, Entity attacker, EDamageCalc calc = EDamageCalc.RoleDamage) =>
            DamageHelper.CalcDamage(Battle.Global, new(from, TestBattle.BulletId, attacker), Foe, calc, 1, 10, out _);

        /// <summary>
        /// Returns the foe's loss, so a gain comes out negative. The step after the cause lets a
        /// queued hit or cure take effect before the second look.
        /// </summary>
        public int HealthChange(Action cause)
        {
            int before = Battle.Hp(Foe);
            cause();
            Battle.Step();
            return before - Battle.Hp(Foe);
        }

        /// <summary>
        /// The helper buff stays on the hero for both readings, and buff 1 is what passes it on:
        /// Haste's 0.5 times Param1=2 raises the summon's 10 to 20, and without buff 1 it stays at
        /// 10.
        /// </summary>
        public Scene With(int buffId)
        {
            Battle.PlayBuffs(Hero, $"+{buffId}");
            return this;
        }

        /// <summary>
        /// Runs the burn to its end, so the same call gives the length of the burn and, inside
        /// HealthChange, causes the whole of its damage.
        /// </summary>
        public float SetAlight()
        {
            Battle.PlayBuffs(Foe, $"+{Burn}");
            return SecondsUntil(() => !World.HasBuff<BuffDotDamage>(Foe));
        }

        public float Pull()
        {
            World.Raise(Foe, new CreatureAbsorbTag { DestroyDelay = 1 });
            return SecondsUntil(() => !World.IsEnabled<CreatureAbsorbTag>(Foe));
        }

        /// <summary>
        /// Gives a shield of 1 and breaks it with a hit of 1. The step between them puts the shield
        /// in place before the hit, and the time is counted until the shield has a value again.
        /// </summary>
        public float BreakShield()
        {
            World.Raise(Foe, new AddShieldTag(1, 0, TestBattle.LoopingResourceId, 0));
            Battle.Step();
            Battle.Wound(Foe, () => Battle.Hit(Foe, 1));
            return SecondsUntil(() => Battle.Creature(Foe).Shield.Value > 0);
        }

        /// <summary>
        /// Starts from 1 health so that the maximum does not cut the cure short, and turns the loss
        /// that HealthChange reports into a gain.
        /// </summary>
        public int Cure()
        {
            Battle.Creature(Foe).CurHp = 1;
            return -HealthChange(() => World.Append(Foe, new CureBuffer(10, 0)));
        }

        /// <summary>
        /// With 0.9 seconds to live and an interval of 0.5 the area strikes twice for 10, and at
        /// double frequency four times, hence 20 and 40. At x 6 its radius of 2 ends at 4, short of
        /// the foe; doubled, it reaches back to 2 and takes the foe in. Running for 1.5 seconds
        /// outlasts the area, so it cannot strike during the next reading.
        /// </summary>
        public void LayArea(float x)
        {
            Battle.Global.DoodadCreateBuffer.Add(new(1, 0.9f, new(x, 0, 0), Battle.Creature(Hero).AtkValue, Hero));
            Battle.Run(1.5f);
        }

        public int TouchHero()
        {
            int lost = Battle.Wound(Hero, () => Battle.MoveTo(Foe, 0.1f, 0));
            // Ends the contact, which would otherwise go on hurting the hero after the reading.
            Battle.MoveTo(Foe, 3, 0);
            return lost;
        }

        /// <summary>
        /// The rate has to be read while the volley is on. The 3 seconds afterwards let it end;
        /// otherwise the second reading would find GunAutoShootAllBullet still enabled and return
        /// the old rate.
        /// </summary>
        public float VolleyRate()
        {
            Battle.AddSkill(Hero, VolleySkill);
            Battle.RunUntil(() => World.IsEnabled<GunAutoShootAllBullet>(Hero));
            float rate = World.Get<GunAutoShootAllBullet>(Hero).FireRate;
            Battle.Run(3);
            return rate;
        }

        /// <summary>
        /// A firing adds 1 extra health, so the points count the firings. In 1.9 seconds an
        /// interval of 1 gives 2, at 0 and 1, and a halved one gives 4. The points are cleared
        /// first and the skill is removed at the end, so that the second reading starts afresh.
        /// </summary>
        public int TimedFirings()
        {
            Battle.Creature(Hero).ExtraHp = 0;
            Battle.AddSkill(Hero, TimedSkill);
            Battle.Run(1.9f);
            SkillHelper.RemoveSkill(Battle.Global, Hero, TimedSkill);
            return Battle.Creature(Hero).ExtraHp;
        }

        /// <summary>
        /// The hero fires straight up, so the target's Y leaves 0 when the summon takes over the
        /// hero's aim.
        /// </summary>
        public float SummonAimWhileFiringUp()
        {
            Battle.OpenFire(0, 1);
            Battle.Step(3);
            return World.Get<MonsterTarget>(Summon).Pos.Y;
        }

        /// <summary>
        /// The two drops of a hoarder differ only in their item id, so thirty foes with nothing but
        /// gold are very unlikely by chance, while the huge Lucky value makes it as good as
        /// certain. The pattern asks for exactly one drop, and a gold one.
        /// </summary>
        public bool OnlyGoldDrops()
        {
            var hoarders = Enumerable.Range(0, 30).Select(y => Battle.Spawn(20, y, id: Hoarder)).ToList();
            Battle.Step();
            return hoarders.TrueForAll(hoarder => World.Buffer<MonsterDropInfo>(hoarder).Span is [{ IsGold: true }]);
        }

        /// <summary>
        /// A hit of 1 against 1 health kills unless a buff steps in.
        /// </summary>
        public bool Falls(Entity creature)
        {
            // Lets the hero's immunity after a hit run out, and gives a sacrifice a summon to take.
            Battle.Run(0.5f);
            Battle.Summon(Hero);
            Battle.Creature(creature).CurHp = 1;
            Battle.Wound(creature, () => Battle.Hit(creature, 1));
            return Battle.IsDying(creature);
        }

        /// <summary>
        /// Creates the bullet without running a frame, so the component is read as the factory
        /// filled it, before the bullet has moved or hit.
        /// </summary>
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

        /// <summary>
        /// RunUntil returns frames, which become seconds rounded to a tenth: 66 frames at 60 a
        /// second give 1.1.
        /// </summary>
        private float SecondsUntil(Func<bool> done) => MathF.Round(Battle.RunUntil(done) * TestBattle.FrameTime, 1);
    }
}
