/*
 * Ties table rows, declarations and code together in two steps. ParamAudit holds the rows against
 * ParamCatalog, first for the shipped content and then for small rows with known slips; ParamReads
 * holds the catalog against the compiled functions. If both agree, a number set in a row is one
 * that the code reads. The row tests need a runtime with loaded tables, while the declaration
 * tests use the catalog alone.
 */
namespace Sporefall.Tests.Battle.Core;

/// <summary>The numbered parameters that rows set, against what the code beside each entry says that it reads.</summary>
public sealed class ParamDeclarationTests
{
    /// <summary>
    /// A skill without faults of its own, TriggerParam1 being the value that Interval needs. Cases
    /// append cells to it, so the faults they list come from those cells.
    /// </summary>
    private const string Skill =
        "id=1 CastCount=1 TriggerMethod=Interval TriggerParam1=5 TargetMethod=Self CastMethod=Imminently";

    [Fact]
    public void Every_shipped_row_sets_the_parameters_that_its_entry_reads_and_no_others()
    {
        using var game = new TestRuntime();
        TestContent.Open();

        AssertNone(ParamAudit.Faults());
    }

    /// <summary>
    /// The texts after the row are the faults expected, in the audit's order; the first case lists
    /// none and must pass clean. The row with unknown methods is written out in full, because the
    /// shared start already names valid ones.
    /// </summary>
    [Theory]
    [InlineData("Skill", Skill + " End_1=ShootBullet End_1_Param1=1 End_1_Param2=8 End_1_Param4=45")]
    [InlineData(
        "Skill",
        Skill + " End_1=CircleBullet End_1_Param1=1 End_1_Param3=8 End_1_Param5=45",
        "Skill 1: End_1_Param5 is set, but CircleBullet does not read it."
    )]
    [InlineData(
        "Skill",
        Skill + " TriggerParam4=2 End_1=ShootBullet End_1_Param1=1 Hit_2_Param3=1",
        "Skill 1: TriggerParam4 is set, but Interval does not read it.",
        "Skill 1: ShootBullet needs End_1_Param2.",
        "Skill 1: Hit_2_Param3 is set, but Hit_2 is empty."
    )]
    [InlineData(
        "Skill",
        "id=1 TriggerMethod=OnBulletLastBounce TargetMethod=NearEnemy CastMethod=None",
        "Skill 1: OnBulletLastBounce has no entry among the triggers, and does nothing.",
        "Skill 1: NearEnemy needs TargetParam1.",
        "Skill 1: None has no entry among the casts, and does nothing."
    )]
    [InlineData("Buff", "id=1 BuffType=Crit Param1=0.1 Param3=2", "Buff 1: Param3 is set, but Crit does not read it.")]
    [InlineData(
        "BulletBehaviour",
        "id=1 BulletId=1 TriggerAction=Delay TriggerParam2=1 Action=AimPlayer Param1=3 Param2_1=4",
        "BulletBehaviour 1: TriggerParam2 is set, but Delay does not read it.",
        "BulletBehaviour 1: Param1 is set, but AimPlayer does not read it.",
        "BulletBehaviour 1: Param2_1 is set, but None does not read it."
    )]
    [InlineData(
        "MonsterSpawn/Script",
        "id=1 MonsterId=1 Mode=UIBossNotice Param1=1",
        "MonsterSpawn/Script 1: Param1 is set, but UIBossNotice does not read it."
    )]
    public void A_row_that_sets_what_its_entry_does_not_read_or_lacks_what_it_needs_is_refused(
        string table,
        string row,
        params string[] faults
    )
    {
        using var game = new TestRuntime();
        // The mission names the Script tab, without which the audit would not reach the
        // MonsterSpawn/Script row.
        new TestTables().Row("Mission", "id=1 SpawnTab=Script").Row(table, row);

        Assert.Equal(faults, ParamAudit.Faults());
    }

    [Fact]
    public void Each_declaration_names_each_of_its_parameters_once_and_in_order()
    {
        var faults =
            from table in ParamCatalog.Tables
            from use in table.Entries
            let numbers = use.Reads.Select(param => param.Number).ToArray()
            where !numbers.SequenceEqual(numbers.Distinct().Order()) || numbers.Any(n => n < 1 || n > table.ParamCount)
            select $"{table.Title}: {use.Entry} declares {string.Join(", ", numbers)}";
        Assert.Empty(faults);
    }

    /// <summary>
    /// The numbers found in the code come sorted, so the comparison relies on the rising order that
    /// the test above demands. An entry without a ReadBy function is passed over. A read whose
    /// number could not be found is a fault even if the known numbers match.
    /// </summary>
    [Fact]
    public void Each_entry_reads_the_parameters_that_it_declares_and_no_others()
    {
        var faults =
            from table in ParamCatalog.Tables
            from use in table.Entries
            where use.ReadBy is not null
            let read = ParamReads.Of(use.ReadBy!)
            let declared = use.Reads.Select(param => param.Number)
            where !read.Numbers.SequenceEqual(declared) || read.Unknown.Count > 0
            select $"{table.Title}: {use.Entry} reads {string.Join(", ", read.Numbers)}"
                + $"{string.Concat(read.Unknown.Select(place => $" and an unwritten number in {place}"))}"
                + $" but declares {string.Join(", ", declared)}";
        Assert.Empty(faults);
    }

    private static void AssertNone(IEnumerable<string> faults)
    {
        // Joined into one text, so that a failure shows all faults at once, one to a line.
        string report = string.Join('\n', faults);
        Assert.True(report == "", report);
    }
}
