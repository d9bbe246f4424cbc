using Sporefall.Harness;

namespace Sporefall.Tests.App.Game;

public sealed class BattleWarmUpTests
{
    [Fact]
    public void A_battle_in_real_time_warms_every_behaviour_and_screen_up_behind_its_loading_screen_without_a_fault()
    {
        using var game = TestGame.Start(host: host => host with { IsRealTime = true });
        var fight = game.EnterFight();
        game.Run(1);

        Assert.Empty(game.Log.Errors);
        Assert.True(fight.m_spentTime > 0);
    }
}
