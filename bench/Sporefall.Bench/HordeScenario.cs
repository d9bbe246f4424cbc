using System.Globalization;
using Sporefall.Battle.Look;
using Sporefall.Harness;

namespace Sporefall.Bench;

/// <summary>Whole frames of a battle with N monsters. <c>--systems</c> times each system too; <c>FILE.png</c> takes a picture.</summary>
internal static class HordeScenario
{
    private const string SystemsOption = "--systems";
    private const int SettleFrames = 6000;
    private const int TimedFrames = 3000;

    public static string Run(string[] args)
    {
        int size = args is [not SystemsOption and var first, ..]
            ? int.Parse(first, CultureInfo.InvariantCulture)
            : 1000;
        using var horde = new Horde(size);
        for (int frame = 0; frame < SettleFrames; frame++)
            horde.Step();

        var census = new Census(horde);
        var timings = FrameTimings.Measure(TimedFrames, horde.Step, census.Take);
        string summary =
            $"n={size} {timings} {census} quads={horde.Picture.Quads.Length} draw_calls={horde.Picture.Batches.Length}";

        if (args.FirstOrDefault(arg => arg.EndsWith(".png", StringComparison.Ordinal)) is { } picture)
            horde.Battle.Game.Screenshot(picture);

        // Whole frames go between the timed ones, or the scene would never get its dead views back.
        if (args.Contains(SystemsOption))
            SystemTimings.Print(horde.Battle.Schedule, TimedFrames, TestBattle.FrameTime, horde.Step);
        return summary;
    }

    /// <summary>The load that the timed frames carried, as means.</summary>
    private sealed class Census(Horde horde)
    {
        private readonly int _killsBefore = horde.Kills;
        private double _frames;
        private long _monsters;
        private long _bullets;
        private long _drops;
        private long _numbers;

        public void Take()
        {
            _frames++;
            _monsters += horde.Monsters;
            _bullets += horde.Bullets;
            _drops += horde.Drops;
            _numbers += horde.Battle.World.Count<DamageNumberProperties>();
        }

        public override string ToString() =>
            $"monsters={_monsters / _frames:F0} bullets={_bullets / _frames:F0} drops={_drops / _frames:F0} "
            + $"damage_numbers={_numbers / _frames:F0} kills_per_frame={(horde.Kills - _killsBefore) / _frames:F2}";
    }
}
