/*
 * Feeds keyboard, mouse and gamepad input into a presented battle and checks what comes out on
 * either side: the battle's move and attack state, or the named events that menus receive.
 * InputFeed only sets the device state, and the battle has to be stepped before anything reads it.
 * The static InFight flag decides the side: in a fight, sticks and keys steer the hero, and
 * outside it they send menu events. The constructor sets up the controller and starts in a fight,
 * so menu tests switch the flag off themselves.
 */
using Sporefall.App.UI;
using Sporefall.Data.Platform;
using Sporefall.Engine;
using Sporefall.Engine.Input;

namespace Sporefall.Tests.Battle.View;

public sealed class DesktopInputTests : IDisposable
{
    private readonly TestBattle _battle = TestBattle.Start(presented: true);
    /// <summary>
    /// The frame is kept with the name so that the repeat test can measure the gaps between events.
    /// </summary>
    private readonly List<(string Name, int Frame)> _heard = [];

    public DesktopInputTests()
    {
        PcController.Init();
        PcController.Menus = new MenuNavigation();
        UIDataTransfer.InFight = true;
        // The clock's event is left out, since it comes by itself and would spoil the checks for
        // no event or a single one.
        UIDataTransfer.Receiver = (name, _) =>
        {
            if (name != GameEvents.SyncGlobalTime)
                _heard.Add((name, (int)Time.FrameCount));
        };
    }

    private InputProperties Input => _battle.Global.Input;

    /// <summary>
    /// The monster and the mouse pointer are both straight above the hero, so damage shows that the
    /// shot follows the pointer. After the switch to a key, one second of walking covers 3 units
    /// and the camera goes along.
    /// </summary>
    [Fact]
    public void Keys_walk_the_hero_and_the_mouse_fires_where_it_points()
    {
        var above = _battle.Spawn(x: 0, y: 4);
        InputFeed.MoveMouse(new(960, 100));
        InputFeed.Press(MouseButton.Left);
        _battle.Run(1);
        Assert.True(_battle.Hp(above) < 100);

        InputFeed.Release(MouseButton.Left);
        InputFeed.Press(Key.A);
        _battle.Run(1);
        Assert.Equal(-3, _battle.Position(_battle.Hero).X, tolerance: 0.1);
        Assert.Equal(-3, MainCamera.Main!.Node.Position.X, tolerance: 0.1);
        Assert.Equal(EAttackJoyMode.None, Input.AttackMode);
    }

    /// <summary>
    /// A tilt of 0.7 already counts as full speed with a direction of length 1. The trigger alone
    /// leaves the aim automatic until the right stick is tilted. Detaching the pad has to clear
    /// both modes, although stick and trigger were never let go.
    /// </summary>
    [Fact]
    public void One_stick_walks_and_the_other_takes_the_aim_over()
    {
        var pad = InputFeed.Attach();
        InputFeed.Tilt(pad, GamepadStick.Left, new(0, 0.7f));
        InputFeed.Press(pad, GamepadButton.RightTrigger);
        _battle.Step();
        Assert.Equal(
            (Vector2.UnitY, 1, EAttackJoyMode.Auto),
            (Input.MoveDirection, Input.MovePercent, Input.AttackMode)
        );

        InputFeed.Tilt(pad, GamepadStick.Right, new(-0.8f, 0));
        _battle.Step();
        Assert.Equal((-Vector2.UnitX, EAttackJoyMode.Semi), (Input.AttackDirection, Input.AttackMode));

        InputFeed.Detach(pad);
        _battle.Step();
        Assert.Equal((EMoveJoyMode.None, EAttackJoyMode.None), (Input.MoveMode, Input.AttackMode));
    }

    /// <summary>
    /// The cursor goes with the device: hidden once a pad button is used, shown again as soon as
    /// the mouse moves.
    /// </summary>
    [Theory]
    [InlineData(GamepadFamily.PlayStation, EControllerType.PlayStation)]
    [InlineData(GamepadFamily.Nintendo, EControllerType.Nintendo)]
    [InlineData(GamepadFamily.Xbox, EControllerType.XBox)]
    public void The_last_device_used_is_the_current_one(GamepadFamily family, EControllerType type)
    {
        Use(InputFeed.Attach(family));
        Assert.Equal((type, false), (PcController.GetControllerType(), Runtime.Current.Host.Window.CursorVisible));

        InputFeed.MoveMouse(new(5, 5));
        _battle.Step();
        Assert.Equal(
            (EControllerType.None, true),
            (PcController.GetControllerType(), Runtime.Current.Host.Window.CursorVisible)
        );
    }

    /// <summary>
    /// The two checks, at 0.45 and 0.55 seconds, enclose the half second. With the option off, the
    /// strength is already 0 at the first.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_controller_rumbles_for_half_a_second_if_the_option_is_on(bool option, float strength)
    {
        XGameSetting.ControllerShake = option;
        var pad = Use(InputFeed.Attach());
        new DeviceFeedback().Vibrate(new(ShakeType: 6));

        _battle.Run(0.45f);
        Assert.Equal(strength, pad.Rumble);
        _battle.Run(0.1f);
        Assert.Equal(0, pad.Rumble);
    }

    /// <summary>
    /// The gaps shrink from 18 or 19 frames to 8 or 9, then settle at 6 or 7, where 6 frames are a
    /// tenth of a second. The stick is tilted equally right and up, and only the sideways event may
    /// be heard.
    /// </summary>
    [Fact]
    public void A_held_direction_repeats_faster_but_never_within_a_tenth_of_a_second()
    {
        UIDataTransfer.InFight = false;
        InputFeed.Tilt(InputFeed.Attach(), GamepadStick.Left, new(0.7f, 0.7f));
        _battle.Run(1.5f);

        int[] gaps = [.. _heard.Zip(_heard.Skip(1), (earlier, later) => later.Frame - earlier.Frame)];
        Assert.All(_heard, heard => Assert.Equal("joyRight", heard.Name));
        Assert.InRange(gaps[0], 18, 19);
        Assert.InRange(gaps[1], 8, 9);
        Assert.All(gaps[2..], gap => Assert.InRange(gap, 6, 7));
    }

    /// <summary>
    /// The stick is still held when the fight ends, and a full second passes without an event. Only
    /// after it has returned to the centre does the same push count as new.
    /// </summary>
    [Fact]
    public void A_direction_held_from_the_battle_moves_no_menu_until_it_is_pushed_anew()
    {
        var pad = InputFeed.Attach();
        InputFeed.Tilt(pad, GamepadStick.Left, Vector2.UnitX);
        _battle.Run(0.1f);
        UIDataTransfer.InFight = false;
        _battle.Run(1);
        Assert.Empty(_heard);

        InputFeed.Tilt(pad, GamepadStick.Left, Vector2.Zero);
        _battle.Run(0.1f);
        InputFeed.Tilt(pad, GamepadStick.Left, Vector2.UnitX);
        _battle.Run(0.1f);
        Assert.Equal("joyRight", Assert.Single(_heard).Name);
    }

    [Theory]
    [InlineData(true, "pauseFight")]
    [InlineData(false, "joyCancel")]
    public void Escape_pauses_a_battle_and_backs_out_of_a_menu(bool inFight, string expected)
    {
        UIDataTransfer.InFight = inFight;
        InputFeed.Tap(Key.Escape);
        _battle.Step(3);
        Assert.Equal(expected, Assert.Single(_heard).Name);
    }

    /// <summary>
    /// With the pointer to the right of the hero, the left button alone leaves the aim automatic.
    /// The right button is pressed and released before the next step, so a click shorter than a
    /// frame has to count.
    /// </summary>
    [Fact]
    public void In_keyboard_mode_a_right_click_hands_the_aim_to_the_mouse()
    {
        MissionCache.Params.KeyboardMode = true;
        InputFeed.MoveMouse(new(1500, 540));
        InputFeed.Press(MouseButton.Left);
        _battle.Step();
        Assert.Equal(EAttackJoyMode.Auto, Input.AttackMode);

        InputFeed.Press(MouseButton.Right);
        InputFeed.Release(MouseButton.Right);
        _battle.Step(3);
        Assert.Equal(EAttackJoyMode.Semi, Input.AttackMode);
        Assert.Equal(1, Input.AttackDirection.X, tolerance: 0.01);
    }

    public void Dispose() => _battle.Dispose();

    /// <summary>
    /// Tapping a button makes this pad the device last used. The steps let the tap be noticed
    /// before the caller goes on, and the same pad is returned so that attaching and using it fit
    /// in one expression.
    /// </summary>
    private Gamepad Use(Gamepad pad)
    {
        InputFeed.Tap(pad, GamepadButton.South);
        _battle.Step(3);
        return pad;
    }
}
