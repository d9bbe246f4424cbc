/*
 * Checks the enum values that table rows can name against the values that the shipped rows do
 * name. For each enum the test gathers the values from every column listed for it, and Unused
 * returns those left over as readable names, so that a failure lists them all at once. The tables
 * are read while the TestRuntime is alive.
 */
namespace Sporefall.Tests.Campaign;

/// <summary>Whatever a row can ask of the battle, some shipped row asks.</summary>
public sealed class MechanismTests
{
    /// <summary>
    /// Values exempt from the check. They are held as boxed Enum, which is equal only when both
    /// type and value match, so an entry never excuses the same number in another enum.
    /// </summary>
    private static readonly Enum[] Unusable =
    [
        ESkillTrigger.OnBulletLastBounce, // Only a name: OnBulletBounce has a parameter for the last bounce.
        EDropItemAction.AddSkillUI, // Picking it up does nothing.
    ];

    [Fact]
    public void The_shipped_rows_use_every_usable_mechanism()
    {
        using var game = new TestRuntime();
        var skills = SkillDeploy.GetDeployList();
        var behaviours = BulletBehaviourDeploy.GetDeployList();
        var monsters = MonsterDeploy.GetDeployList();
        var templates = SpawnTemplateDeploy.GetDeployList();

        string[] unused =
        [
            .. Unused(skills.Select(row => row.Trigger.Method)),
            .. Unused(skills.Select(row => row.Target.Method)),
            .. Unused(skills.Select(row => row.Cast.Method)),
            .. Unused(skills.SelectMany(row => row.End.Concat(row.Hit)).Select(slot => slot.Action)),
            .. Unused(BuffDeploy.GetDeployList().Select(row => row.BuffType)),
            .. Unused(behaviours.Select(row => row.TriggerAction)),
            .. Unused(behaviours.SelectMany(row => new[] { row.Action, row.Action2 })),
            .. Unused(DropItemDeploy.GetDeployList().Select(row => row.Action)),
            .. Unused(monsters.Select(row => row.MoveMode).Concat(templates.Select(row => row.MoveMode))),
            .. Unused(templates.Select(row => row.API)),
        ];

        Assert.True(unused.Length == 0, $"No row uses {string.Join(", ", unused)}.");
    }

    /// <summary>
    /// Except works on sets, so it does not matter how often a row uses a value. None is skipped by
    /// its name, whatever its number, and the result reads like ESkillTrigger.OnBulletLastBounce.
    /// </summary>
    private static IEnumerable<string> Unused<T>(IEnumerable<T> used)
        where T : struct, Enum =>
        from value in Enum.GetValues<T>().Except(used)
        where value.ToString() != "None" && !Unusable.Contains(value)
        select $"{typeof(T).Name}.{value}";
}
