using Sporefall.Engine.Input;

namespace Sporefall.Tests.Engine.Input;

public sealed class InputTests : IDisposable
{
    private readonly TestRuntime _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Two_taps_between_steps_are_each_pressed_and_released()
    {
        InputFeed.Tap(Key.Space);
        InputFeed.Tap(Key.Space);

        var seen = Watch(
            5,
            () => (Keyboard.WasPressed(Key.Space), Keyboard.IsHeld(Key.Space), Keyboard.WasReleased(Key.Space))
        );

        Assert.Equal(
            [(true, true, false), (false, false, true), (true, true, false), (false, false, true), default],
            seen
        );
    }

    [Fact]
    public void A_quick_click_lands_where_it_was_made()
    {
        var (button, elsewhere) = (new Vector2(10, 20), new Vector2(500, 500));
        InputFeed.Click(button);
        InputFeed.MoveMouse(elsewhere);

        var seen = Watch(
            3,
            () => (Mouse.Position, Mouse.WasPressed(MouseButton.Left), Mouse.WasReleased(MouseButton.Left))
        );

        Assert.Equal([(button, true, false), (button, false, true), (elsewhere, false, false)], seen);
    }

    [Fact]
    public void A_flick_begins_and_ends_while_another_finger_rests()
    {
        InputFeed.Touch(0, new(1, 1), TouchPhase.Began);
        InputFeed.Touch(1, new(5, 5), TouchPhase.Began);
        InputFeed.Touch(1, new(7, 5), TouchPhase.Moved);
        InputFeed.Touch(1, new(9, 5), TouchPhase.Ended);

        var seen = Watch(3, () => (Touches.Find(0)?.Phase, Touches.Find(1)));

        Assert.Equal(
            [
                (TouchPhase.Began, new Touch(1, new(5, 5), TouchPhase.Began)),
                (TouchPhase.Stationary, new Touch(1, new(9, 5), TouchPhase.Ended)),
                (TouchPhase.Stationary, null),
            ],
            seen
        );
    }

    [Fact]
    public void A_controller_ignores_drift_and_lets_go_when_unplugged()
    {
        Gamepad? detached = null;
        Gamepad.Detached += gone => detached = gone;
        var pad = InputFeed.Attach();
        InputFeed.Tilt(pad, GamepadStick.Left, new(0.1f, 0.1f));
        InputFeed.Tilt(pad, GamepadStick.Right, new(1, 1));
        InputFeed.Press(pad, GamepadButton.South);
        _game.Runtime.Step();
        Assert.Equal(Vector2.Zero, pad.LeftStick);
        Assert.Equal(1, pad.RightStick.Length(), 1e-5f);
        Assert.True(pad.WasPressed(GamepadButton.South));

        InputFeed.Detach(pad);
        _game.Runtime.Step();
        Assert.Same(pad, detached);
        Assert.True(Gamepad.All.IsEmpty);
        Assert.Equal((false, Vector2.Zero), (pad.IsHeld(GamepadButton.South), pad.RightStick));
    }

    private List<T> Watch<T>(int steps, Func<T> look)
    {
        List<T> seen = [];
        for (int i = 0; i < steps; i++)
        {
            _game.Runtime.Step();
            seen.Add(look());
        }
        return seen;
    }
}
