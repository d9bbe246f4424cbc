/*
 * Tries guns and hero skills taken from the shipped tables, one case per id. The ids are read
 * through Shipped, whose runtime is disposed before the battle of a case starts its own. A gun is
 * judged by its damage to a dummy relative to the pistol's, and a hero by whether each skill it
 * holds has triggered by the end of a brawl.
 */
using static Sporefall.Tests.Campaign.ProvingGround;

namespace Sporefall.Tests.Campaign;

/// <summary>Every shipped gun and hero skill, tried in a battle.</summary>
[Trait("Category", "Slow")]
public sealed class HeroRosterTests
{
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

        // Second 0 is played unconditionally: no skill is built before the first frames, so Unused
        // would be empty and the loop would end before it began.
        for (int second = 0; second < 600 && (second == 0 || Unused(battle).Any()); second++)
        {
            // Nobody falls in a brawl, so the revive that every hero's skills wait for is told here.
            if (second == 1)
                battle.World.RaiseOnSkills<SkillTrigger_OnRevive>(battle.Hero);
            Brawl(battle, second);
        }

        Assert.Empty(Unused(battle));
        // An empty Unused also results when a skill was never built, so this checks that each
        // expected skill is really among those the hero holds.
        Assert.Subset(SkillsOf(battle).Select(skill => skill.SkillId).ToHashSet(), skills.ToHashSet());
    }

    private static float DamagePerSecond(int gun)
    {
        const float Seconds = 60;
        using var battle = Start(hero: 1, gun, skills: []);
        var dummy = battle.Spawn(x: 1.8f, hp: Tough, id: Dummy);
        battle.OpenFire();
        battle.Run(Seconds);
        // The dummy starts with Tough hit points, so what is missing after the run is the damage
        // dealt: 600 missing after 60 s gives 10 per second.
        return (Tough - battle.Hp(dummy)) / Seconds;
    }

    private static IEnumerable<int> Unused(TestBattle battle) =>
        SkillsOf(battle).Where(skill => skill.TriggeredCount == 0).Select(skill => skill.SkillId);
}
