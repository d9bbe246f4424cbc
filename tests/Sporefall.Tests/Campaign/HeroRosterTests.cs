namespace Sporefall.Tests.Campaign;

/// <summary>Every shipped gun and hero skill, tried in a battle.</summary>
[Trait("Category", "Slow")]
public sealed class HeroRosterTests
{
    private const int Pistol = 101;
    private const int Dummy = 999_001;
    private const int Walker = 999_002;
    private const int Tough = 1_000_000;

    public static TheoryData<int> Guns => [.. Shipped(() => GunDeploy.GetCanSelectDeployList().Select(gun => gun.id))];

    public static TheoryData<int> Heroes =>
        [.. Shipped(() => CharacterDeploy.GetCanSelectDeployList().Select(hero => hero.id))];

    [Theory]
    [MemberData(nameof(Guns))]
    public void Each_gun_deals_about_as_much_as_the_pistol(int gun)
    {
        float dealt = DamagePerSecond(gun);

        Assert.InRange(dealt / DamagePerSecond(Pistol), 0.75f, 1.25f);
    }

    [Theory]
    [MemberData(nameof(Heroes))]
    public void Each_skill_of_a_hero_goes_off_in_a_brawl(int hero)
    {
        int[] skills = Shipped<int>(() =>
            [
                .. CharacterDeploy.GetDeploy(hero)!.HeroSkill,
                .. SkillSelectDeploy
                    .GetDeployList(ESkillSelectType.Normal)
                    .Where(offer => offer.CharacterId == hero)
                    .Select(offer => offer.SkillId),
            ]
        );
        using var battle = Start(hero, Pistol, skills);
        battle.Creature(battle.Hero).MaxHp = Tough;
        battle.Creature(battle.Hero).CurHp = Tough / 2;

        for (int second = 0; second < 600 && (second == 0 || Unused(battle).Any()); second++)
            Brawl(battle, second);

        Assert.Empty(Unused(battle));
        Assert.Subset(SkillsOf(battle).Select(skill => skill.SkillId).ToHashSet(), skills.ToHashSet());
    }

    private static float DamagePerSecond(int gun)
    {
        const float Seconds = 60;
        using var battle = Start(hero: 1, gun, skills: []);
        var dummy = battle.Spawn(x: 1.8f, hp: Tough, id: Dummy);
        battle.OpenFire();
        battle.Run(Seconds);
        return (Tough - battle.Hp(dummy)) / Seconds;
    }

    /// <summary>A second of walking, shooting and pressing the skill button, in a crowd that is kept topped up.</summary>
    private static void Brawl(TestBattle battle, int second)
    {
        for (int i = battle.All<MonsterProperties>().Count; i < 40; i++)
        {
            var place = battle.Position(battle.Hero) + 3 * Heading(i + second);
            battle.Spawn(place.X, place.Y, hp: 20, id: Walker);
        }
        battle.Steer(Heading(second).X, Heading(second).Y);
        battle.Global.Input.AttackMode = EAttackJoyMode.Auto;
        battle.World.RaiseOnSkills(battle.Hero, new SkillTrigger_PressKey());
        battle.Run(1);
    }

    private static Vector3 Heading(float radians) => new(MathF.Cos(radians), MathF.Sin(radians), 0);

    private static IEnumerable<SkillProperties> SkillsOf(TestBattle battle) =>
        battle.Children<SkillProperties>(battle.Hero).Select(skill => battle.World.Get<SkillProperties>(skill));

    private static IEnumerable<int> Unused(TestBattle battle) =>
        SkillsOf(battle).Where(skill => skill.TriggeredCount == 0).Select(skill => skill.SkillId);

    private static TestBattle Start(int hero, int gun, int[] skills) =>
        TestBattle.Start(
            _ => ShipAllButTheStage(),
            mission =>
            {
                (MissionCache.DefaultCharacterId, MissionCache.DefaultGunId) = (hero, gun);
                mission.PlayerSkills.AddRange(skills);
            }
        );

    private static void ShipAllButTheStage()
    {
        var tables = new TestTables(overShipped: true);
        foreach (string table in TableCatalog.Fixed.Keys.Where(table => table != "Mission"))
            tables.Row(table);
        tables.Row(
            "Monster",
            $"id={Dummy} {TestBattle.PlainMonster} CollisionType=Dynamic_None",
            $"id={Walker} {TestBattle.PlainMonster} MoveMode=Direct MoveParam1=2 CollisionDamageInterval=0.5"
        );
    }

    private static T[] Shipped<T>(Func<IEnumerable<T>> read)
    {
        using var game = new TestRuntime();
        return [.. read()];
    }
}
