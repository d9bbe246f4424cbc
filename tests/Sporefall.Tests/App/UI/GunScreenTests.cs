/*
 * Opens the gun selection screen under a culture with decimal commas and checks that its attribute
 * rows still show decimal points. The guns and bullets come from table rows written for the test,
 * so the expected texts follow from them alone.
 */
using Sporefall.App.Game;
using Sporefall.App.UI;
using Sporefall.Engine.Widgets;
using Sporefall.Tests.App.Game;

namespace Sporefall.Tests.App.UI;

public sealed class GunScreenTests
{
    [Theory]
    [InlineData(101, "2.5")]
    [InlineData(102, "0.75(0.25X3)")]
    public void A_guns_numbers_keep_their_point_on_a_device_that_writes_commas(int gunId, string damage)
    {
        using var game = QuietGame.Start(tables =>
            tables
                .Row(
                    "Gun",
                    "id=101 BulletId=101 FireRate=1.5 ClipCount=1200 ReloadRate=0.75",
                    "id=102 BulletId=102 FireRate=1.5 ClipCount=1200 ReloadRate=0.75"
                )
                .Row("Bullet", "id=101 DamageFactor=2.5 SplitCount=1", "id=102 DamageFactor=0.25 SplitCount=3")
        );
        game.EnterTown();
        PlayerDataMgr.SetSelectGun(gunId);

        Group screen;
        // The culture covers both the opening and the frames after it, so text written late is
        // caught too.
        using (new CommaCulture())
        {
            screen = G.UIManager.OpenWindow<UISelectGun>().component;
            game.Step(30);
        }

        string[] shown =
        [
            .. screen.Get<Group>("ListAttr").Children.Select(row => ((Group)row).Get<Label>("AttNumb").Text),
        ];
        // Gun 102 fires three pellets of 0.25, shown as the total 0.75 with the sum in brackets. A
        // single bullet shows the bare factor.
        Assert.Equal([damage, "1.5", "1200", "0.75"], shown);
    }
}
