/*
 * Checks how queued input becomes the per-step state of keyboard, mouse, touches and gamepads.
 * InputFeed queues events, and nothing shows until the runtime steps, after which the static
 * classes answer for that step alone. Watch steps and samples in turn, so its first entry is the
 * state after the first step. The flood tests use Mash to queue more than can be shown and
 * CountPressed to tally what was.
 */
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

        // One key can change once a step, so two taps need four steps: down, up, down, up. A key
        // counts as held in the step that presses it, but not in the one that releases it.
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

        // The later move waits until the release has been shown at the button, so a press and its
        // release share one position.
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

        // The second step shows finger 1 ended at (9, 5): its move to (7, 5) is folded into the
        // end, while its beginning keeps a step of its own.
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
        // A tilt of about 0.14 falls within the dead zone. The full diagonal below has length 1.41
        // and must be cut back to 1.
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
        // The pad object stays readable after it is detached, with its button and stick back at
        // rest.
        Assert.Equal((false, Vector2.Zero), (pad.IsHeld(GamepadButton.South), pad.RightStick));
    }

    public static TheoryData<string> Floods => ["one key", "keys in turn", "clicks", "fingers"];

    /// <summary>Ten seconds of four taps or clicks a step, then a tap of Enter.</summary>
    [Theory]
    [MemberData(nameof(Floods))]
    public void After_a_flood_a_key_is_seen_within_half_a_second_and_no_press_is_doubled(string flood)
    {
        int made = 0;
        int seen = 0;
        for (int step = 0; step < 600; step++)
        {
            // 2400 taps are made in all. On one key they would need 4800 steps to show, so some
            // have to be dropped.
            for (int i = 0; i < 4; i++, made++)
                Mash(flood, made);
            _game.Runtime.Step();
            seen += CountPressed();
        }

        InputFeed.Tap(Key.Enter);
        int waited = 1;
        // The loop's first part already takes one step, which is why waited starts at 1. Thirty
        // steps are half a second.
        for (_game.Runtime.Step(); !Keyboard.WasPressed(Key.Enter); _game.Runtime.Step(), waited++)
        {
            seen += CountPressed();
            Assert.True(waited < 30, $"Enter still unseen after {waited} steps");
        }
        // Lets whatever is still queued run out, so that the checks for stuck keys and fingers see
        // a settled state.
        _game.Runtime.Step(30);

        Assert.InRange(seen, 1, made);
        Assert.False(Keyboard.IsHeld(Key.Enter) || Mouse.IsHeld(MouseButton.Left) || Keyboard.IsHeld(Key.A));
        Assert.True(Touches.All.IsEmpty);
        // Clicks may be dropped, but the pointer must still end where the last one was made, at x
        // = 2399.
        if (flood == "clicks")
            Assert.Equal(new Vector2(made - 1, 0), Mouse.Position);
        // Dropped presses are reported in one warning for the whole flood, with a count above
        // zero.
        string line = Assert.Single(_game.Log.Warnings);
        Assert.Matches(@"\b[1-9]\d* presses", line);
    }

    [Fact]
    public void Taps_that_a_quarter_second_can_take_are_each_seen()
    {
        // Seven taps take 14 steps, just under the 15 in a quarter of a second, so none may be
        // dropped.
        for (int i = 0; i < 7; i++)
            InputFeed.Tap(Key.Space);

        var presses = Watch(20, () => Keyboard.WasPressed(Key.Space));

        Assert.Equal(7, presses.Count(pressed => pressed));
        Assert.Empty(_game.Log.Warnings);
    }

    private static void Mash(string flood, int tap)
    {
        switch (flood)
        {
            case "one key":
                InputFeed.Tap(Key.A);
                break;
            case "keys in turn":
                // Relies on the values from Key.A to Key.Z being consecutive, as does the loop in
                // CountPressed.
                InputFeed.Tap(Key.A + tap % 26);
                break;
            case "clicks":
                InputFeed.Click(new(tap, 0));
                break;
            case "fingers":
                InputFeed.Touch(tap % 2, new(tap, 0), TouchPhase.Began);
                InputFeed.Touch(tap % 2, new(tap, 0), TouchPhase.Ended);
                break;
        }
    }

    private static int CountPressed()
    {
        int pressed = Mouse.WasPressed(MouseButton.Left) ? 1 : 0;
        for (var key = Key.A; key <= Key.Z; key++)
            pressed += Keyboard.WasPressed(key) ? 1 : 0;
        foreach (var touch in Touches.All)
            pressed += touch.Phase == TouchPhase.Began ? 1 : 0;
        return pressed;
    }

    /// <summary>
    /// The callback has to return values and not live objects, because the samples are compared
    /// after later steps have run.
    /// </summary>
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
