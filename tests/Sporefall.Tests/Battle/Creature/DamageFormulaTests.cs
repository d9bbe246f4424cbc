/*
 * Checks the number DamageHelper.CalcDamage returns for an attack of 10 with a factor of 2, which
 * is 20 before any buff. Cases holds one named situation per entry: what to change in the battle,
 * where the damage comes from, how it is reckoned, who deals it and the expected result. The
 * single test builds a fresh battle, lets the entry change it through Scene, and then asks for the
 * damage without dealing it.
 */
namespace Sporefall.Tests.Battle.Creature;

public class DamageFormulaTests
{
    /// <summary>
    /// Flat bonuses join before the percentage: (20 + 5) * 1.2 = 30 for the bullet buff, (20 + 5) *
    /// 2 = 50 for the summon buff. A share of -1 halves, so 2 * 100 health comes to 100. The ring
    /// is given by its diameter and the target stands at 3: 7 reaches 3.5 and holds it, 5 reaches
    /// 2.5 and does not. Move speed of 0.5 counted twice doubles a summon's 20. With a gun of no
    /// damage, the flat 10 of the bullet buff is not passed on to the summon.
    /// </summary>
    private static readonly Dictionary<
        string,
        (Action<Scene> Given, EDamageFrom From, EDamageCalc Calc, bool BySummon, float Damage)
    > Cases = new()
    {
        ["plain"] = (_ => { }, EDamageFrom.Bullet, EDamageCalc.RoleDamage, false, 20),
        ["bullet buff"] = (
            s => s.Hero(new BuffBulletDamage(1, 0.2f, 5, false, 0, 0)),
            EDamageFrom.Bullet,
            EDamageCalc.RoleDamage,
            false,
            30
        ),
        ["bullet buff skips skill bullets"] = (
            s => s.Hero(new BuffBulletDamage(1, 0.2f, 5, false, 0, 0)),
            EDamageFrom.SkillBullet,
            EDamageCalc.RoleDamage,
            false,
            20
        ),
        ["bullet buff for another bullet"] = (
            s => s.Hero(new BuffBulletDamage(1, 1, 0, true, 9, 0)),
            EDamageFrom.Bullet,
            EDamageCalc.RoleDamage,
            false,
            20
        ),
        ["for each two hearts"] = (
            s => s.Hero(new BuffDamageBySelfHp(1, 0.25f, 2, 0)),
            EDamageFrom.Doodad,
            EDamageCalc.RoleDamage,
            false,
            30
        ),
        ["share of health"] = (
            s => s.Target(new BuffPercentDamageFactor(1, -1)),
            EDamageFrom.Buff,
            EDamageCalc.EnemyMaxHp,
            false,
            100
        ),
        ["by the buffed gun"] = (
            s => s.Hero(new BuffBulletDamage(1, 1, 0, false, 0, 0)),
            EDamageFrom.Buff,
            EDamageCalc.BulletDamage,
            false,
            40
        ),
        ["lent by a summon"] = (
            s => s.Hero(new BuffDamageBySummonEntity(1, 1, 30, false)),
            EDamageFrom.Bullet,
            EDamageCalc.RoleDamage,
            false,
            50
        ),
        ["inside the ring"] = (
            s => s.Ring(7).Hero(new BuffDamageByViewRange(1, 1)),
            EDamageFrom.Bullet,
            EDamageCalc.RoleDamage,
            false,
            40
        ),
        ["outside the ring"] = (
            s => s.Ring(5).Hero(new BuffDamageByViewRange(1, 1)),
            EDamageFrom.Bullet,
            EDamageCalc.RoleDamage,
            false,
            20
        ),
        ["against the frozen"] = (
            s => s.Freeze().Hero(new BuffDamageByEnemyBuff(1, 0.5f, BuffType.Freeze, false, 0, false)),
            EDamageFrom.Bullet,
            EDamageCalc.RoleDamage,
            false,
            30
        ),
        ["against the frozen, none is"] = (
            s => s.Hero(new BuffDamageByEnemyBuff(1, 0.5f, BuffType.Freeze, false, 0, false)),
            EDamageFrom.Bullet,
            EDamageCalc.RoleDamage,
            false,
            20
        ),
        ["summon buff"] = (
            s => s.Hero(new BuffSummonEntitiesDamage(1, 1, 5, 0, 0, false)),
            EDamageFrom.Collision,
            EDamageCalc.RoleDamage,
            true,
            50
        ),
        ["summon buff for another kind"] = (
            s => s.Hero(new BuffSummonEntitiesDamage(1, 1, 5, 8, 0, false)),
            EDamageFrom.Collision,
            EDamageCalc.RoleDamage,
            true,
            20
        ),
        ["summon by speed"] = (
            s => s.Hero(new BuffMoveSpeed(1, 0.5f, false)).Hero(new BuffSummonEntitiesDamageByMoveSpeed(2, 2, 0)),
            EDamageFrom.Collision,
            EDamageCalc.RoleDamage,
            true,
            40
        ),
        ["summon by bullets"] = (
            s =>
                s.Hero(new BuffBulletDamage(1, 0, 10, false, 0, 0))
                    .Hero(new BuffSummonEntitiesDamageByBullet(2, 0.5f, 0)),
            EDamageFrom.Collision,
            EDamageCalc.RoleDamage,
            true,
            30
        ),
        ["summon by harmless bullets"] = (
            s =>
                s.HarmlessGun()
                    .Hero(new BuffBulletDamage(1, 0, 10, false, 0, 0))
                    .Hero(new BuffSummonEntitiesDamageByBullet(2, 0.5f, 0)),
            EDamageFrom.Collision,
            EDamageCalc.RoleDamage,
            true,
            20
        ),
    };

    /// <summary>
    /// An entry added to Cases becomes a test by itself; only the name travels, as the actions in
    /// the entries are no fit for test data.
    /// </summary>
    public static TheoryData<string> Names => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void Twice_an_attack_of_ten_comes_to(string name)
    {
        var (given, from, calc, bySummon, expected) = Cases[name];
        // This row is what Freeze puts on the target; in the other cases it lies idle.
        using var battle = TestBattle.Start(t => t.Row("Buff", "id=1 BuffType=Freeze"));
        // The summon stands there in every case, also when the hero deals the damage, so a buff
        // that draws on summons finds one.
        var summon = battle.Summon(battle.Hero);
        var target = battle.Spawn(x: 3, hp: 100);
        // The changes come after both creatures exist, because Scene writes straight to the hero
        // and the target.
        given(new(battle, target));

        var source = new DamageSource(from, TestBattle.BulletId, bySummon ? summon : battle.Hero);
        float damage = DamageHelper.CalcDamage(battle.Global, source, target, calc, 2, 10, out bool canCrit);

        Assert.Equal(expected, damage, tolerance: 1e-3);
        // Only damage reckoned from the attack value may crit; shares of health and gun damage may
        // not.
        Assert.Equal(calc == EDamageCalc.RoleDamage, canCrit);
    }

    /// <summary>
    /// Wraps the battle and the target so that an entry can chain its changes in one expression.
    /// They happen at once, in the order written.
    /// </summary>
    private sealed class Scene(TestBattle battle, Entity target)
    {
        public Scene Hero<T>(T buff)
            where T : struct, IBufferElement => After(() => battle.World.Append(battle.Hero, buff));

        public Scene Target<T>(T buff)
            where T : struct, IBufferElement => After(() => battle.World.Append(target, buff));

        public Scene Ring(float across) =>
            After(() =>
                battle.World.Add(battle.Hero, new PlayerViewRange { Effect = battle.Hero, CurrentScale = across })
            );

        /// <summary>
        /// Get hands out a reference, so the assignment changes the gun's stored component.
        /// </summary>
        public Scene HarmlessGun() =>
            After(() => battle.World.Get<GunProperties>(battle.GunOf(battle.Hero)).BulletSourceDamage = 0);

        public Scene Freeze()
        {
            // The buff needs a frame of the battle to take hold, so this is the one change that
            // also steps it.
            battle.AddBuff(target, 1);
            return After(() => battle.Step());
        }

        private Scene After(Action change)
        {
            change();
            return this;
        }
    }
}
