namespace Sporefall.Tests.Battle.Skill;

/// <summary>A battle with one skill in it, stepped system by system so that each firing is seen before it is used.</summary>
internal sealed class WatchedSkill : IDisposable
{
    public const int Id = 1;

    private readonly List<SkillTargetTags> _firings = [];

    /// <summary>Queues the skill; it is built in the first step.</summary>
    public WatchedSkill(string cells, Action<TestTables>? tables = null, Func<TestBattle, Entity>? master = null)
    {
        Battle = TestBattle.Start(
            rows =>
            {
                rows.Row("Skill", $"id={Id} TargetMethod=Self CastMethod=Imminently CastCount=1 {cells}");
                tables?.Invoke(rows);
            },
            heroHp: 10
        );
        Master = master?.Invoke(Battle) ?? Battle.Hero;
        Battle.AddSkill(Master, Id);
    }

    public TestBattle Battle { get; }

    public Entity Master { get; }

    public ref SkillProperties State => ref Battle.World.Get<SkillProperties>(Battle.Children<SkillTag>(Master)[0]);

    /// <summary>The firings of the next frames.</summary>
    public SkillTargetTags[] Step(int frames = 1)
    {
        _firings.Clear();
        for (int frame = 0; frame < frames; frame++)
        {
            Battle.Schedule.Initialization.Run(TestBattle.FrameTime);
            Run(Battle.Schedule.Simulation);
            Battle.Schedule.Late.Run(TestBattle.FrameTime);
        }
        return [.. _firings];
    }

    /// <summary>When it fires in the coming seconds, to the nearest quarter.</summary>
    public double[] FiringTimes(int seconds) =>
        [
            .. Enumerable
                .Range(0, seconds * 60)
                .Where(_ => Step().Length > 0)
                .Select(frame => Math.Round(frame / 15.0) / 4),
        ];

    public void Raise<T>(T signal = default)
        where T : struct, IEnableable => Battle.World.RaiseOnSkills(Master, signal);

    public void Report<T>(T report)
        where T : struct, IBufferElement => Battle.World.ReportToSkills(Master, report);

    public void Dispose() => Battle.Dispose();

    private void Run(EcsSystem system)
    {
        if (system is SystemGroup group)
        {
            foreach (var member in group.Systems)
                Run(member);
            return;
        }

        system.Run(TestBattle.FrameTime);
        if (system is SkillTriggerSystem)
            _firings.AddRange(
                Battle
                    .Children<SkillTag>(Master)
                    .SelectMany(skill => Battle.World.Buffer<SkillTargetTags>(skill).Span.ToArray())
            );
    }
}
