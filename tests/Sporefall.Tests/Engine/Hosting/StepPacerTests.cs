/*
 * Drives StepPacer with a simulated clock and checks that it hands out 60 steps a second whatever
 * the display rate, and drops most of a long stall.
 */
using Sporefall.Engine.Hosting;

namespace Sporefall.Tests.Engine.Hosting;

public sealed class StepPacerTests
{
    [Theory]
    [InlineData(60, 3, 1)]
    [InlineData(59.94, 3, 1)]
    [InlineData(60.1, 14, 1)]
    [InlineData(144, 3, 1)]
    [InlineData(75, 3, 1)]
    [InlineData(1e6, 3, 1)]
    [InlineData(60, 25, 3)]
    public void Ten_seconds_are_600_even_steps_on_any_display(double hertz, double workMilliseconds, int mostAtOnce)
    {
        var pacer = new StepPacer();
        List<int> frames = [];
        for (double now = 0; now < 10; )
        {
            var (wait, steps) = pacer.Next(now);
            frames.Add(steps);
            // Rounds up to the next display refresh: at 60 Hz, 25 ms of work takes two refreshes.
            now = Math.Ceiling((now + wait + workMilliseconds / 1000) * hertz) / hertz;
        }

        Assert.InRange(frames.Sum(), 597, 603);
        Assert.InRange(frames.Max(), 1, mostAtOnce);
    }

    [Fact]
    public void A_long_stall_is_not_played_back()
    {
        var pacer = new StepPacer();
        pacer.Next(0);

        // Five seconds would be 300 steps.
        Assert.Equal(4, pacer.Next(5).Steps);
        Assert.Equal(1, pacer.Next(5.003).Steps);
    }
}
