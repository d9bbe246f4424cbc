using Sporefall.App.UI;
using Sporefall.Engine.Widgets;
using Sporefall.Harness;
using Xunit.Abstractions;

namespace Sporefall.Tests.Campaign;

/// <summary>
/// A hero who falls in a late wave of a shipped stage on the phone, and gets up again by the revive screen's button,
/// has room to stand or to run before the crowd closes in again.
/// </summary>
[Trait("Category", "Slow")]
public sealed class ReviveTests(ITestOutputHelper output)
{
    private const int LateWave = 420;
    private const float Watch = 60;
    private const float Near = 6;

    // Room, as a player would judge it: no heart lost while finding one's feet, then some seconds more before the
    // crowd that closes in again takes every heart, or time enough to get clear of it.
    private const float Unhurt = 3;
    private const float UpStanding = 6;
    private const float UpFleeing = 20;

    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(1, 2, false)]
    [InlineData(1, 3, false)]
    [InlineData(2, 1, false)]
    [InlineData(2, 2, false)]
    [InlineData(1, 1, true)]
    [InlineData(1, 2, true)]
    [InlineData(2, 1, true)]
    public void A_hero_revived_in_a_late_wave_keeps_every_heart_for_a_while_and_stays_up_long_after(
        int stage,
        int seed,
        bool flees
    )
    {
        using var game = TestGame.Start(mobile: true, host: host => host with { Seed = seed });
        Veteran.PrepareFor(stage, seed);
        game.EnterFight(stage, startSec: LateWave);
        game.Panels.OfType<UIAdTwoSkill>().ToList().ForEach(offer => offer.CloseSelf());
        var battle = game.Battle;
        var (world, hero) = (battle.World, battle.Global.LocalPlayer);
        PlayUntil(game, () => game.IsOpen<UIMissionRevive>(), flees: false, Watch * 10);

        game.Click<UIMissionRevive>("btnRevival");
        game.RunUntil(() => !world.IsEnabled<InDeadTag>(hero));
        int hearts = world.Get<CreatureProperties>(hero).MaxHp;
        float revived = battle.Global.Time;
        float? hurt = null;
        PlayUntil(
            game,
            () =>
            {
                if (hurt == null && world.Get<CreatureProperties>(hero).CurHp < hearts)
                    hurt = battle.Global.Time - revived;
                return world.IsEnabled<InDeadTag>(hero) || battle.Global.Time - revived > Watch;
            },
            flees,
            Watch * 3
        );
        float fell = battle.Global.Time - revived;
        string told = $"The revived hero lost a heart after {hurt ?? fell:F2} s and fell after {fell:F2} s.";
        output.WriteLine(told);

        Assert.True((hurt ?? fell) >= Unhurt && fell >= (flees ? UpFleeing : UpStanding), told);
    }

    /// <summary>Takes the first offer of every chooser, and either stands or walks away from the nearest monsters.</summary>
    private static void PlayUntil(TestGame game, Func<bool> done, bool flees, float maxSeconds)
    {
        for (int frame = 0; !done(); frame++)
        {
            if (frame > maxSeconds * 60)
                throw new TimeoutException($"Still not so after {maxSeconds} s. {game.Describe()}");
            if (game.IsOpen<UISelectLevelSkill>() && frame % 10 == 0)
                game.Click(FirstCard(game));
            if (flees)
                VirtualMoveJoystick.Shared.Walk(AwayFromTheCrowd(game.Battle));
            game.Step();
        }
        VirtualMoveJoystick.Shared.Stop();
    }

    private static Button FirstCard(TestGame game) =>
        game.Panel<UISelectLevelSkill>()
            .component.Get<ListView>("ListSkill")
            .Children.OfType<Group>()
            .First()
            .Get<Button>("normalSkill");

    private static Vector2 AwayFromTheCrowd(BattleWorld battle)
    {
        var world = battle.World;
        var here = world.Get<LocalTransform>(battle.Global.LocalPlayer).XY;
        var away = Vector2.Zero;
        foreach (var monster in world.EntitiesWith<MonsterProperties>().Without<InDeadTag>())
        {
            var off = here - world.Get<LocalTransform>(monster).XY;
            float distance = off.Length();
            if (distance is > 0.01f and < Near)
                away += off / (distance * distance);
        }
        return away == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(away);
    }
}
