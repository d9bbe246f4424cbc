using System.Globalization;
using static Sporefall.Data.Tables.ESkillAction;

namespace Sporefall.Data.Tables;

/// <summary>The skills that a skill casts, and how many one firing of it can set going in all.</summary>
public static class SkillChains
{
    /// <summary>
    /// Skills that one firing may set going, itself and every skill cast down its chain included. The battle builds
    /// one requested skill a frame, so 600 hold the builder for ten seconds, while every other skill waits behind them;
    /// a chain that fans out past that grows its queue faster than it drains. The widest shipped chain sets 15 going.
    /// </summary>
    public const int MostSkillsAFiring = 600;

    private const string CastColumns = "CastCount, MaxRecursion";

    internal static List<(int Id, string Fault)> Faults(TableT<SkillDeploy> skills)
    {
        List<(int, string)> faults = [];
        var chains = new Counter(skills);
        foreach (var skill in skills)
        {
            List<string> found = [];
            var check = RowCheck.Of("Skill", skill.id, found);
            foreach (string missing in MissingCasts(skill, skills))
                check.Report(missing);
            check.ReportIf(chains.Started(skill, depth: 0) > MostSkillsAFiring, Unbounded(skill));
            faults.AddRange(found.Select(fault => (skill.id, fault)));
        }
        return faults;
    }

    /// <summary>A skill cast down the chain: it is cast once a cast point, or once a firing after a dash.</summary>
    private readonly record struct Cast(int[] Choices, bool PerCastPoint);

    private static string Unbounded(SkillDeploy skill) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"{CastColumns}:{skill.CastCount}, {skill.MaxRecursion}, 一次施放引出的技能多于{MostSkillsAFiring}个"
        );

    private static IEnumerable<string> MissingCasts(SkillDeploy skill, TableT<SkillDeploy> skills)
    {
        foreach (var (slot, action) in Slots(skill))
        {
            foreach (int id in CastOf(action)?.Choices ?? [])
            {
                if (skills[id] == null)
                    yield return $"{slot}:{action.Action}, 施放了不存在的SkillId:{id}";
            }
        }
    }

    private static IEnumerable<(string Slot, SkillActionConfig Action)> Slots(SkillDeploy skill) =>
        skill
            .End.Select((action, i) => ($"EndAction{i + 1}", action))
            .Concat(skill.Hit.Select((action, i) => ($"HitAction{i + 1}", action)));

    private static Cast? CastOf(SkillActionConfig action) =>
        action.Action switch
        {
            CastSkill when action.Int(1) >= 1 => new([action.Int(1)], PerCastPoint: true),
            CastSkillRandom when RandomChoices(action) is [_, ..] choices => new(choices, PerCastPoint: true),
            Dash when action.Int(4) >= 1 => new([action.Int(4)], PerCastPoint: false),
            _ => null,
        };

    private static int[] RandomChoices(SkillActionConfig action) =>
        [.. Enumerable.Range(1, 4).Select(action.Int).Where(id => id >= 1)];

    /// <summary>Counts a chain as the battle would run it at its widest, and stops once it passes the bound.</summary>
    private sealed class Counter(TableT<SkillDeploy> skills)
    {
        private const double Past = MostSkillsAFiring + 1;
        private readonly Dictionary<(int, int), double> _known = [];

        /// <param name="depth">How many skills cast the one before this, as the battle counts its recursion.</param>
        public double Started(SkillDeploy skill, int depth)
        {
            // Every step down a chain is one more skill, so a chain this deep is past the bound already.
            if (depth >= Past)
                return Past;
            if (_known.TryGetValue((skill.id, depth), out double known))
                return known;

            double started = 1;
            foreach (var (_, action) in Slots(skill))
            {
                if (CastOf(action) is not { } cast || skill.CastCount < 1)
                    continue;
                // Only the skill casts look at the depth; the skill after a dash comes whatever it is.
                if (cast.PerCastPoint && depth >= skill.MaxRecursion)
                    continue;
                // A skill cast by a skill fires once, at as many cast points as its count, or at one hit for each.
                double times = cast.PerCastPoint ? skill.CastCount : 1;
                double widest = cast.Choices.Max(id => skills[id] is { } next ? Started(next, depth + 1) : 0);
                started = Math.Min(Past, started + times * widest);
            }
            return _known[(skill.id, depth)] = started;
        }
    }
}
