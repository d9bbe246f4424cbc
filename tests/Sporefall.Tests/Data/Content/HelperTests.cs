/*
 * Checks a main-thread queue, a guard against repeated runs and the text of log lines. Each test
 * builds a TestRuntime whose steps it advances by hand, and some add a TestClock for the wall
 * time. Game time and wall time move separately, so a test can show which of them a result depends
 * on.
 */
using Sporefall.Data.Content;
using Sporefall.Engine;

namespace Sporefall.Tests.Data.Content;

public class HelperTests
{
    [Fact]
    public void Queued_work_runs_on_the_game_thread_in_order_and_survives_a_failing_item()
    {
        using var run = new TestRuntime();
        var done = new List<object?>();
        var loom = Loom.ins;
        Loom.QueueOnMainThread(done.Add, "slow", 0.11f);
        // Both delays run out on the seventh step, so the order of queueing, not the shorter
        // delay, decides which comes first.
        Loom.QueueOnMainThread(done.Add, "quick", 0.105f);
        // The inner item is queued while the queue is being worked through, so it must wait for a
        // later step.
        Loom.QueueOnMainThread(_ => Loom.QueueOnMainThread(done.Add, "follow-up"), null);
        var worker = new Thread(() => loom.Queue(_ => done.Add(Environment.CurrentManagedThreadId), null));
        worker.Start();
        Assert.True(worker.Join(TimeSpan.FromSeconds(60)));
        Loom.QueueOnMainThread(_ => throw new InvalidOperationException(), null);

        run.Runtime.Step();
        Assert.Equal([Environment.CurrentManagedThreadId], done);
        run.Runtime.Step(5);
        Assert.Equal(["follow-up"], done.Skip(1));
        run.Runtime.Step();
        Assert.Equal(["slow", "quick"], done.Skip(2));
    }

    [Fact]
    public void A_second_run_is_let_through_only_after_a_reset_or_the_timeout_whatever_the_clock_shows()
    {
        var clock = new TestClock(new DateTime(2030, 1, 2, 15, 4, 5));
        using var run = new TestRuntime(host => host with { WallClock = clock });
        var guard = new SingleRun();
        Assert.Equal(["<SingleRun:2030 / 01 / 02 03: 04: 05>construct!"], run.Log.Infos);

        // With a timeout of 5, the checks fall at 0, 5, 6 and 7 seconds: exactly 5 is still
        // refused, 6 passes and starts a new wait.
        Assert.Equal([true, false, true, false], new[] { 0, 5, 1, 1 }.Select(CheckAfter));
        guard.Reset();
        Assert.True(CheckAfter(0));
        // Wall time jumps back an hour, yet the guard opens after the same six seconds, so it
        // counts game time.
        clock.Local -= TimeSpan.FromHours(1);
        Assert.Equal([false, true], new[] { 5, 1 }.Select(CheckAfter));

        bool CheckAfter(int seconds)
        {
            run.Runtime.Step(seconds * Time.StepsPerSecond);
            clock.Advance(TimeSpan.FromSeconds(seconds));
            return guard.Check(5);
        }
    }

    public static TheoryData<string, Action> LoggedLines =>
        new()
        {
            { "<SingleRun:2030 / 01 / 02 03: 04: 05>construct!", () => _ = new SingleRun() },
            {
                "<SingleRun:2030 / 01 / 02 03: 04: 05>check true! now:01/02/2030 15:04:05 tm:01/02/2030 15:04:05 timeout:5 inRunning:True",
                () => new SingleRun().Check(5)
            },
            { "1.5 s, <1.5, 0, -2>", () => Dbg.Log($"{1.5f} s, {new Vector3(1.5f, 0, -2)}") },
            { "2.25", () => Dbg.LogError(2.25) },
        };

    [Theory, MemberData(nameof(LoggedLines))]
    public void A_logged_line_reads_the_same_on_a_device_with_commas_and_dotted_times(string line, Action log)
    {
        var clock = new TestClock(new DateTime(2030, 1, 2, 15, 4, 5));
        using var run = new TestRuntime(host => host with { WallClock = clock });
        run.Log.Clear();
        using (new CommaCulture())
            log();

        // Constructing a SingleRun logs a line of its own before Check does, so only the last line
        // is compared.
        Assert.Equal(line, ((string[])[.. run.Log.Infos, .. run.Log.Warnings, .. run.Log.Errors])[^1]);
    }
}
