/*
 * Plays finger touches on the mobile battle controls and checks the resulting move and attack
 * state, or the controls themselves. The battle is started with the mobile argument, and the
 * constructor then builds the touch interface on top of it. Each touch is fed in and followed by
 * two frames, so a test can read the result straight after the call. Finger numbers tell the two
 * thumbs apart: 0 walks on the left and 1 aims on the right.
 */
using Sporefall.Data.Platform;
using Sporefall.Engine.Input;
using Sporefall.Engine.Rendering;
using Sporefall.Engine.Scenes;

namespace Sporefall.Tests.Battle.View;

public sealed class TouchTests : IDisposable
{
    private static readonly Vector2 LeftThumb = new(400, 700);
    private static readonly Vector2 RightThumb = new(1300, 500);

    private readonly TestBattle _battle = TestBattle.Start(
        tables => tables.Row("Character", "id=1 ShowSkillBtn=1"),
        host: host => host with { Arguments = ["mobile"] },
        presented: true
    );

    /// <summary>
    /// The steps build on each other: the platform and the screen orientation are set before the
    /// interface is loaded, and its Instance is there to use only after Load. The last step lets
    /// the new controls run for a frame before the first touch.
    /// </summary>
    public TouchTests()
    {
        XPlatform.Init();
        XGameSetting.Vertical = false;
        TouchMgr.Init();
        BattleUI.Load();
        BattleUI.Instance!.RefreshSkillIcon(TestBattle.HeroId, inCity: false);
        BattleUI.Instance.OnEnterScene();
        _battle.Step();
    }

    private InputProperties Input => _battle.Global.Input;

    /// <summary>
    /// Putting the right thumb down starts automatic aim, and a drag of just 50 pixels hands the
    /// aim to the thumb. Screen height counts downwards, so the left thumb's drag of -300 becomes
    /// an upward walk.
    /// </summary>
    [Fact]
    public void Two_thumbs_walk_and_aim_and_a_short_drag_aims_by_itself()
    {
        Touch(0, LeftThumb, TouchPhase.Began);
        Touch(1, RightThumb, TouchPhase.Began);
        Assert.Equal((EMoveJoyMode.None, EAttackJoyMode.Auto), (Input.MoveMode, Input.AttackMode));

        Touch(0, LeftThumb + new Vector2(0, -300), TouchPhase.Moved);
        Touch(1, RightThumb + new Vector2(50, 0), TouchPhase.Moved);
        Assert.Equal((EMoveJoyMode.Walk, Vector2.UnitY, 1), (Input.MoveMode, Input.MoveDirection, Input.MovePercent));
        Assert.Equal((EAttackJoyMode.Semi, Vector2.UnitX), (Input.AttackMode, Input.AttackDirection));
    }

    /// <summary>
    /// Two screen sizes, so that a slip in the scaling between screen and canvas shows. At 993 by
    /// 558 the thumb lands near (149, 446), and the stick's centre must be within 2 pixels of it.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(993, 558)]
    public void The_move_stick_comes_down_under_the_thumb(int width, int height)
    {
        Screen.Resize(width, height);
        _battle.Step();
        var thumb = new Vector2(width * 0.15f, height * 0.8f);
        Touch(0, thumb, TouchPhase.Began);
        Touch(0, thumb, TouchPhase.Moved);

        var stick = ((MobileBattleUI)BattleUI.Instance!).moveJoystick;
        var under = Canvas.LocalToScreen(stick.Bg.Node, Vector2.Zero);
        Assert.True(Vector2.Distance(thumb, under) < 2, $"the stick stands at {under}, the thumb at {thumb}");
    }

    /// <summary>
    /// A touch that the system cancels must stop the hero just like a lifted finger, or he would
    /// walk on with nobody steering.
    /// </summary>
    [Theory]
    [InlineData(TouchPhase.Ended)]
    [InlineData(TouchPhase.Canceled)]
    public void The_hero_stops_however_the_touch_ends(TouchPhase ending)
    {
        Touch(0, LeftThumb, TouchPhase.Began);
        Touch(0, LeftThumb + new Vector2(100, 0), TouchPhase.Moved);
        Assert.Equal(EMoveJoyMode.Walk, Input.MoveMode);

        Touch(0, LeftThumb + new Vector2(100, 0), ending);
        Assert.Equal(EMoveJoyMode.None, Input.MoveMode);
    }

    /// <summary>
    /// The cool-down lasts 1 second and the pause 2, so a timer that ran on through the pause would
    /// have finished by the first check.
    /// </summary>
    [Fact]
    public void The_skill_buttons_cool_down_stands_still_in_a_pause()
    {
        var button = ((MobileBattleUI)BattleUI.Instance!).skillJoystick;
        BattleUI.Instance.SetSkillCD(1);
        UIDataTransfer.Post(UIEventToCSharp.Pause);
        _battle.Run(2);
        Assert.True(button.cd.Active);

        UIDataTransfer.Post(UIEventToCSharp.UnPause);
        _battle.Run(1);
        Assert.False(button.cd.Active);
    }

    /// <summary>
    /// The building's button takes the place of the attack stick, but not under a thumb that is
    /// still aiming. The swap waits for the touch to end, and hiding the button brings the stick
    /// back.
    /// </summary>
    [Fact]
    public void A_buildings_button_waits_for_the_aiming_thumb_to_lift()
    {
        var controls = (MobileBattleUI)BattleUI.Instance!;
        Touch(1, RightThumb, TouchPhase.Began);
        controls.ShowActiveJoyStick(EBuildings.Shop);
        _battle.Step();
        Assert.Equal((true, false), Shown());

        Touch(1, RightThumb, TouchPhase.Ended);
        Assert.Equal((false, true), Shown());

        controls.HideActiveJoyStick();
        Assert.Equal((true, false), Shown());

        (bool Stick, bool Button) Shown() => (controls.atkJoystick.Node.Active, controls.activeJoy.Active);
    }

    public void Dispose() => _battle.Dispose();

    /// <summary>
    /// Gives the controls two frames to turn the touch into battle input before the caller looks at
    /// it.
    /// </summary>
    private void Touch(int finger, Vector2 position, TouchPhase phase)
    {
        InputFeed.Touch(finger, position, phase);
        _battle.Step(2);
    }
}
