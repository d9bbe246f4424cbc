/*
 * Checks that Press throws while the hero's skills are not yet built, and that after Arm a press
 * triggers the skill exactly once.
 */
using static Sporefall.Tests.Campaign.ProvingGround;

namespace Sporefall.Tests.Campaign;

/// <summary>The proving ground itself, as the tests of the shipped heroes take it.</summary>
public sealed class ProvingGroundTests
{
    private const int AnvilDrop = 4100;

    [Fact]
    public void A_press_before_the_hero_is_armed_fails_the_test_and_one_after_is_heard()
    {
        using var battle = Start(hero: 2, Pistol, skills: [AnvilDrop]);

        var early = Assert.Throws<InvalidOperationException>(() => Press(battle));
        Assert.Contains("ProvingGround.Arm", early.Message);

        Arm(battle);
        Press(battle);
        // The press is only raised as an event, so a frame must pass before the count can show it.
        battle.Step();
        Assert.Contains(SkillsOf(battle), skill => skill.SkillId == AnvilDrop && skill.TriggeredCount == 1);
    }
}
