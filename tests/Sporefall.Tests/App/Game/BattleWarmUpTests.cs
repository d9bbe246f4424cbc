/*
 * Checks that a battle in real time holds the garbage collector and fills the skill card rack, and
 * that leaving its scene undoes both. The collector belongs to the whole process, so the class
 * runs in the Alone collection.
 */
using Sporefall.App.Game;
using Sporefall.App.UI;
using Sporefall.Engine.Hosting;
using Sporefall.Harness;

namespace Sporefall.Tests.App.Game;

[Collection(Alone.Name)]
public sealed class BattleWarmUpTests
{
    [Fact]
    public void A_battle_in_real_time_warms_up_behind_its_loading_screen_and_holds_the_collector_until_it_is_left()
    {
        using var game = TestGame.Start(host: host => host with { IsRealTime = true });
        try
        {
            var fight = game.EnterFight();
            game.Run(1);

            Assert.Empty(game.Log.Errors);
            Assert.True(fight.m_spentTime > 0);
            Assert.True(CollectorHold.IsHeld);
            Assert.Equal(SceneFight.LevelUpCards, SkillCardRack.Count);

            // Before the next scene's own collection, which would end the hold anyway.
            G.SceneLoader.UnloadCurrentScene();
            Assert.False(CollectorHold.IsHeld);
            Assert.Equal(0, SkillCardRack.Count);
        }
        finally
        {
            // Ends the hold even after a failed assertion, so that later tests do not inherit it.
            CollectorHold.End();
        }
    }
}
