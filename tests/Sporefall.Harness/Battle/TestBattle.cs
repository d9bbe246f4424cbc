using Sporefall.Battle;
using Sporefall.Battle.Core;
using Sporefall.Data.Tables;
using Sporefall.Engine;
using Sporefall.Engine.Ecs;
using Sporefall.Engine.Hosting;

namespace Sporefall.Harness;

/// <summary>
/// A battle without a window, on small tables of its own: a hero at the origin, and no monsters until the test
/// spawns some. Disposing it fails the test if an error was logged that the test did not take.
/// </summary>
public sealed partial class TestBattle : IDisposable
{
    public const float FrameTime = 1f / 60;

    private readonly BattleWorld _battle;

    private TestBattle(TestRuntime game, uint seed, bool presented)
    {
        Game = game;
        _battle = new(seed, Feedback, presented);
        if (presented)
            game.Runtime.OnStep(StepPhase.World, () => _battle.Step(FrameTime));
    }

    public TestRuntime Game { get; }

    public RecordingFeedback Feedback { get; } = new();

    public World World => _battle.World;

    public GlobalAspect Global => _battle.Global;

    public Schedule Schedule => _battle.Schedule;

    public Entity Hero => Global.LocalPlayer;

    /// <summary>Sets a battle up and runs its first frame.</summary>
    /// <param name="tables">Adds rows, or changes cells of the standard ones.</param>
    /// <param name="mission">Changes the hand-over; it may also set <see cref="MissionCache"/> and the settings.</param>
    /// <param name="presented">With a camera, views from the packed content, input and the channel to the screens.</param>
    public static TestBattle Start(
        Action<TestTables>? tables = null,
        Action<MissionParam>? mission = null,
        int heroHp = 5,
        uint seed = 0,
        Func<Host, Host>? host = null,
        bool presented = false
    )
    {
        var game = new TestRuntime(host);
        try
        {
            var rows = StandardTables(heroHp);
            if (presented)
                Present(rows);
            tables?.Invoke(rows);
            (MissionCache.EnterMissionId, MissionCache.DefaultCharacterId, MissionCache.DefaultGunId) = (
                MissionId,
                HeroId,
                GunId
            );
            mission?.Invoke(MissionCache.Params);

            var battle = new TestBattle(game, seed, presented);
            battle.Step();
            return battle;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    public void Step(int frames = 1)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            if (Global.IsPresented)
                Game.Runtime.Step();
            else
                _battle.Step(FrameTime);
        }
    }

    public void Run(float seconds) => Step((int)MathF.Round(seconds / FrameTime));

    /// <summary>Steps until something holds, and tells how many frames that took.</summary>
    public int RunUntil(Func<bool> done, float maxSeconds = 30)
    {
        int frames = 0;
        for (; !done(); frames++)
        {
            if (frames * FrameTime > maxSeconds)
                throw new TimeoutException($"Still not so after {maxSeconds} s of battle.");
            Step();
        }
        return frames;
    }

    /// <summary>The errors logged since the last call; taking them tells the battle that they were expected.</summary>
    public IReadOnlyList<string> TakeErrors()
    {
        var errors = Game.Log.Errors;
        Game.Log.Clear();
        return errors;
    }

    public void Dispose()
    {
        var errors = TakeErrors();
        Game.Dispose();
        if (errors.Count > 0)
            throw new InvalidOperationException("The battle logged errors:\n" + string.Join('\n', errors.Distinct()));
    }
}
