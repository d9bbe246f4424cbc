/*
 * Pins down the order of work within one step and the timing of tasks and tweens. Handlers,
 * behaviours and callbacks append to the shared list _seen, and the tests compare that list with
 * the expected sequence. Note adds the frame number, so an entry such as "seconds@6" fixes the
 * moment as well as the order. A step lasts a sixtieth of a second, which turns every duration
 * here into a frame count.
 */
using System.Collections;
using Sporefall.Engine;
using Sporefall.Engine.Scenes;

namespace Sporefall.Tests.Engine;

public sealed class FrameLoopTests : IDisposable
{
    private readonly TestRuntime _game = new();
    private readonly List<string> _seen = [];

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_world_moves_between_update_and_late_update_and_a_fault_costs_only_its_own_turn()
    {
        // Start runs in the first step and not when the behaviour is added, so there is time to
        // swap in the shared list.
        new Node().Add<Witness>().Seen = _seen;
        // Handlers are registered out of phase order on purpose: the result must follow the
        // phases. The one that throws comes before another of the same phase, which must still
        // run.
        _game.Runtime.OnStep(StepPhase.Widgets, () => _seen.Add("widgets"));
        _game.Runtime.OnStep(StepPhase.World, () => throw new InvalidOperationException("broken"));
        _game.Runtime.OnStep(StepPhase.World, () => _seen.Add("world"));
        _game.Runtime.OnStep(StepPhase.Input, () => _seen.Add("input"));
        // Disposing what OnStep returns takes the handler out again before it has run.
        _game.Runtime.OnStep(StepPhase.Input, () => _seen.Add("removed")).Dispose();

        _game.Runtime.Step();

        Assert.Equal(["input", "start", "update", "world", "late", "widgets"], _seen);
        Assert.Contains("broken", Assert.Single(_game.Log.Errors));
    }

    [Fact]
    public void A_task_runs_to_its_first_wait_at_once_and_each_wait_lasts_its_frames()
    {
        IEnumerator Inner()
        {
            Note("inner");
            yield return Wait.Seconds(0.1f);
        }
        IEnumerator Outer()
        {
            yield return Inner();
            Note("seconds");
            yield return null;
            Note("frame");
            Time.Scale = 0;
            yield return Wait.UnscaledSeconds(1);
            Note("unscaled");
            yield return Wait.Until(() => Time.FrameCount == 70);
            Note("until");
            yield return Wait.Seconds(0.1f);
            Note("never");
        }

        var task = Tasks.Start(Outer());
        _game.Runtime.Step(100);

        // The inner task starts inside Tasks.Start, hence frame 0. Then 0.1 s is 6 frames, null is
        // one more, and an unscaled second adds 60 to reach 67. The last wait counts scaled time,
        // which stands still, so "never" stays out even after 100 steps.
        Assert.Equal(["inner@0", "seconds@6", "frame@7", "unscaled@67", "until@70"], _seen);
        Assert.False(task.IsDone);
    }

    [Theory]
    [InlineData("throws")]
    [InlineData("stopped")]
    [InlineData("owner destroyed")]
    public void A_task_that_ends_early_still_cleans_up(string how)
    {
        IEnumerator Inner()
        {
            yield return null;
            if (how == "throws")
                throw new InvalidOperationException();
        }
        IEnumerator Outer()
        {
            try
            {
                // Start has already run to this point, so the iterator is inside its try block
                // when it is stopped or its owner destroyed. Only then does disposing it run the
                // finally block.
                yield return Inner();
                _seen.Add("went on");
            }
            finally
            {
                _seen.Add("cleaned");
            }
        }

        var owner = new Node();
        var task = Tasks.Start(Outer(), owner);
        if (how == "stopped")
            task.Stop();
        if (how == "owner destroyed")
            owner.Destroy();
        _game.Runtime.Step(2);

        Assert.True(task.IsDone);
        Assert.Equal(["cleaned"], _seen);
        // Only a thrown exception is an error; stopping a task or destroying its owner is
        // ordinary.
        Assert.Equal(how == "throws" ? 1 : 0, _game.Log.Errors.Count);
    }

    [Fact]
    public void A_label_pops_past_its_size_and_settles_while_a_killed_one_stays()
    {
        var (label, killed) = (new Node { LocalScale = Vector3.Zero }, new Node { LocalScale = Vector3.Zero });
        Tween.Scale(label, Vector3.One, 0.3f, Ease.OutBack).OnComplete(() => Note("done"));
        Tween.Scale(killed, Vector3.One, 0.3f);
        Tween.KillAll(killed);

        _game.Runtime.Step(12);
        // Twelve of 18 frames are two thirds of the way, where the standard back ease stands at
        // about 1.09.
        Assert.InRange(label.LocalScale.X, 1.05f, 1.11f);
        _game.Runtime.Step(12);

        Assert.Equal((Vector3.One, Vector3.Zero), (label.LocalScale, killed.LocalScale));
        // 0.3 s is 18 frames, and the six steps left over must not complete it twice.
        Assert.Equal(["done@18"], _seen);
    }

    [Fact]
    public void Only_an_unscaled_call_fires_while_game_time_stands_still()
    {
        Time.Scale = 0;
        Tween.DelayedCall(0.1f, () => Note("scaled"));
        Tween.DelayedCall(0.1f, () => Note("unscaled"), unscaled: true);

        _game.Runtime.Step(30);

        Assert.Equal(["unscaled@6"], _seen);
    }

    private void Note(string what) => _seen.Add($"{what}@{Time.FrameCount}");

    private sealed class Witness : Behaviour
    {
        public List<string> Seen = [];

        protected override void Start() => Seen.Add("start");

        protected override void Update() => Seen.Add("update");

        protected override void LateUpdate() => Seen.Add("late");
    }
}
