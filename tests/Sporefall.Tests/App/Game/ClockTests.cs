using Sporefall.App.Game;
using Sporefall.App.Online;
using Sporefall.App.UI;

namespace Sporefall.Tests.App.Game;

/// <summary>A player who sets the device's clock, or whose summer time ends, gains nothing and waits no longer.</summary>
public sealed class ClockTests
{
    [Fact]
    public void The_icons_of_new_skills_are_redrawn_once_though_the_clock_goes_back_an_hour_in_the_battle()
    {
        using var game = QuietGame.Start();
        var fight = game.EnterFight();
        int redrawn = 0;
        GameEventCenter.AddListener(GameEvent.RefreshSkillIcons, _ => redrawn++);

        fight.AddSkill2Battle(QuietGame.Found);
        game.Step(3);
        fight.AddSkill2Battle(QuietGame.Heart);
        game.Clock.Local -= TimeSpan.FromHours(1);
        game.RunUntil(() => redrawn > 0, maxSeconds: 1);
        game.Run(0.5f);

        Assert.Equal(1, redrawn);
    }
}
