/*
 * Pins the frame on which each Countdown rule ends a timer, since the rules differ by a frame or
 * two for the same limit. Rules maps method names to the methods, and the table test calls one of
 * them until it returns true. The second test looks at the timer itself after the end.
 */
namespace Sporefall.Tests.Battle.Creature;

public class CountdownTests
{
    /// <summary>
    /// The timer goes by reference, which a Func cannot express.
    /// </summary>
    private delegate bool Rule(ref float timer, float limit, float dt);

    /// <summary>
    /// Keyed by name because an attribute can carry a string but not a delegate.
    /// </summary>
    private static readonly Dictionary<string, Rule> Rules = new()
    {
        [nameof(Countdown.Elapsed)] = Countdown.Elapsed,
        [nameof(Countdown.Passed)] = Countdown.Passed,
        [nameof(Countdown.Reached)] = Countdown.Reached,
        [nameof(Countdown.PassedBefore)] = Countdown.PassedBefore,
        [nameof(Countdown.ReachedBefore)] = Countdown.ReachedBefore,
    };

    // Frames of a quarter of a second; 0 is never within ten of them.
    [Theory]
    [InlineData(nameof(Countdown.Elapsed), 0.5f, 3)]
    [InlineData(nameof(Countdown.Elapsed), 0, 0)]
    [InlineData(nameof(Countdown.Passed), 0.5f, 3)]
    [InlineData(nameof(Countdown.Passed), 0, 1)]
    [InlineData(nameof(Countdown.Reached), 0.5f, 2)]
    [InlineData(nameof(Countdown.Reached), 0, 1)]
    [InlineData(nameof(Countdown.PassedBefore), 0.5f, 4)]
    [InlineData(nameof(Countdown.PassedBefore), 0, 2)]
    [InlineData(nameof(Countdown.ReachedBefore), 0.5f, 3)]
    [InlineData(nameof(Countdown.ReachedBefore), 0, 1)]
    public void A_timer_ends_on_the_frame_its_rule_gives(string rule, float limit, int endingFrame)
    {
        float timer = 0;
        int frame = 1;
        while (frame <= 10 && !Rules[rule](ref timer, limit, 0.25f))
            frame++;
        Assert.Equal(endingFrame, frame > 10 ? 0 : frame);
    }

    [Fact]
    public void A_timer_that_tests_first_stops_counting_once_it_is_over()
    {
        // Two calls bring the timer to 0.5; the other three must leave it there.
        float timer = 0;
        for (int frame = 0; frame < 5; frame++)
            Countdown.ReachedBefore(ref timer, 0.5f, 0.25f);
        Assert.Equal(0.5f, timer);
    }
}
