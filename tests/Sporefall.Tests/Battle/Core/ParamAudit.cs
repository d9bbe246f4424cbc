/*
 * Walks the rows of skills, buffs, bullet behaviours and monster spawns and yields a message for
 * each parameter that does not fit its declaration in ParamCatalog. The methods for the four kinds
 * of row gather an entry, its values and a column template, and hand them to Check, which reports
 * needed values that are zero and then lets Unread report values that nobody reads. A zero counts
 * as not set throughout. Much of the work runs while the result is enumerated, so the tables must
 * stay loaded until then.
 */
using System.Globalization;

namespace Sporefall.Tests.Battle.Core;

/// <summary>
/// Holds the loaded tables against what the code declares that it reads: a parameter that a row sets and its entry
/// does not read is a slip, and so is a needed one that it leaves at zero.
/// </summary>
internal static class ParamAudit
{
    public static IEnumerable<string> Faults() =>
        SkillFaults().Concat(BuffFaults()).Concat(BehaviourFaults()).Concat(SpawnFaults());

    /// <summary>
    /// Faults come out in a fixed order, trigger, target, cast, End and then Hit, which the tests
    /// compare as it stands. A config serves both as the entry's name, through its method, and as
    /// the source of its values.
    /// </summary>
    private static IEnumerable<string> SkillFaults()
    {
        foreach (var skill in SkillDeploy.GetDeployList())
        {
            string row = $"Skill {skill.id}";
            var faults = Check(row, "Triggers", skill.Trigger.Method, skill.Trigger, "TriggerParam{0}")
                .Concat(Check(row, "Targets", skill.Target.Method, skill.Target, "TargetParam{0}"))
                .Concat(Check(row, "Casts", skill.Cast.Method, skill.Cast, "CastParam{0}"))
                .Concat(Slots(row, "End", skill.End))
                .Concat(Slots(row, "Hit", skill.Hit));
            foreach (string fault in faults)
                yield return fault;
        }
    }

    private static IEnumerable<string> Slots(string row, string list, IReadOnlyList<SkillActionConfig> slots)
    {
        for (int slot = 1; slot <= slots.Count; slot++)
        {
            var action = slots[slot - 1];
            // The doubled braces leave a literal {0} for Column to fill: slot 2 of End gives
            // End_2_Param{0}, and later End_2_Param3.
            string columns = $"{list}_{slot}_Param{{0}}";
            var faults =
                action.Action == ESkillAction.None
                    ? Unread(row, $"{list}_{slot} is empty", Numbers(8).Select(n => action[n]), columns, [])
                    : Check(row, "Actions", action.Action, action, columns);
            foreach (string fault in faults)
                yield return fault;
        }
    }

    /// <summary>
    /// The row with id 0 is not checked. The position in the array stands for the parameter's
    /// number, so the fields must stay in order.
    /// </summary>
    private static IEnumerable<string> BuffFaults() =>
        BuffDeploy
            .GetDeployList()
            .Where(buff => buff.id != 0)
            .SelectMany(buff =>
                Check(
                    $"Buff {buff.id}",
                    "Buff types",
                    buff.BuffType,
                    [buff.Param1, buff.Param2, buff.Param3, buff.Param4, buff.Param5, buff.Param6],
                    "Param{0}"
                )
            );

    private static IEnumerable<string> BehaviourFaults() =>
        BulletBehaviourDeploy
            .GetDeployList()
            .SelectMany(step =>
            {
                string row = $"BulletBehaviour {step.id}";
                var triggerParams = new[] { step.TriggerParam1, step.TriggerParam2, step.TriggerParam3 };
                var first = new[] { step.Param1, step.Param2, step.Param3 };
                var second = new[] { step.Param2_1, step.Param2_2, step.Param2_3 };
                // Both actions are held against the same catalog table. An unused second action is
                // not special here, unlike an empty skill slot: None is looked up like the others
                // and so needs an entry of its own.
                const string actions = "Bullet behaviour actions";
                return Check(row, "Bullet behaviour triggers", step.TriggerAction, triggerParams, "TriggerParam{0}")
                    .Concat(Check(row, actions, step.Action, first, "Param{0}"))
                    .Concat(Check(row, actions, step.Action2, second, "Param2_{0}"));
            });

    /// <summary>
    /// Spawn tables are reached through the missions that name them, so a mission without a
    /// SpawnTab is passed over and a table that no mission names is not checked.
    /// </summary>
    private static IEnumerable<string> SpawnFaults() =>
        from mission in MissionDeploy.GetDeployList()
        where mission.SpawnTab != ""
        from spawn in mission.GetSpawnTable().Rows()
        from fault in Check(
            $"MonsterSpawn/{mission.SpawnTab} {spawn.id}",
            "Spawn modes",
            spawn.Mode,
            [
                spawn.Param1,
                spawn.Param2,
                spawn.Param3,
                spawn.Param4,
                spawn.Param5,
                spawn.Param6,
                spawn.Param7,
                spawn.Param8,
            ],
            "Param{0}"
        )
        select fault;

    /// <summary>
    /// Copies parameters 1 to 8 out of the one-based indexer into a zero-based array, so that both
    /// overloads share one check.
    /// </summary>
    private static IEnumerable<string> Check<TEnum>(
        string row,
        string title,
        TEnum entry,
        SkillParams values,
        string columns
    )
        where TEnum : struct, Enum => Check(row, title, entry, [.. Numbers(8).Select(n => values[n])], columns);

    private static IEnumerable<string> Check<TEnum>(
        string row,
        string title,
        TEnum entry,
        double[] values,
        string columns
    )
        where TEnum : struct, Enum
    {
        // Throws unless exactly one catalog table has this title, so a mistyped title fails loudly
        // instead of passing rows unchecked.
        var table = ParamCatalog.Tables.Single(table => table.Title == title);
        // An unknown entry yields this one message, and its parameters are not looked at, as there
        // is nothing to hold them against.
        if (table.Entries.FirstOrDefault(use => use.Entry == entry.ToString()) is not { } use)
            return [$"{row}: {entry} has no entry among the {title.ToLowerInvariant()}, and does nothing."];

        // Numbers start at 1 and the array at 0. A needed number must lie within the values given,
        // three for a bullet behaviour, or the index throws. For ShootBullet with Param1=1 and no
        // Param2 this yields "needs End_1_Param2".
        var needed = use
            .Reads.Where(param => param.Needed && values[param.Number - 1] == 0)
            .Select(param => $"{row}: {entry} needs {Column(columns, param.Number)}.");
        return needed.Concat(Unread(row, $"{entry} does not read it", values, columns, use.Reads));
    }

    /// <summary>
    /// The number comes from the position, so values must be in order from parameter 1. A zero that
    /// a row writes out cannot be told from an empty cell and is not reported.
    /// </summary>
    private static IEnumerable<string> Unread(
        string row,
        string why,
        IEnumerable<double> values,
        string columns,
        IReadOnlyList<Param> reads
    ) =>
        values
            .Select((value, index) => (Value: value, Number: index + 1))
            .Where(param => param.Value != 0 && !reads.Any(read => read.Number == param.Number))
            .Select(param => $"{row}: {Column(columns, param.Number)} is set, but {why}.");

    private static string Column(string columns, int number) =>
        string.Format(CultureInfo.InvariantCulture, columns, number);

    private static IEnumerable<int> Numbers(int count) => Enumerable.Range(1, count);
}
