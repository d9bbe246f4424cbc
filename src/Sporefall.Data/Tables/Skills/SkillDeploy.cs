using System.Collections.Immutable;

namespace Sporefall.Data.Tables;

/// <summary>An ability: when it fires, what it aims at, how it gets there and what it does.</summary>
[Table("Skill")]
public sealed class SkillDeploy : Deploy<SkillDeploy>
{
    public const int ActionSlots = 6;

    public readonly int id;
    public readonly string Name = "";
    public readonly string Desc = "";
    public readonly string Icon = "";
    public readonly bool NeedsTranslation;

    /// <summary>A new skill replaces the one of its group.</summary>
    public readonly int Group;

    /// <summary>Skills of one binding group come and go together.</summary>
    public readonly int BindingGroup;

    /// <summary>Firings until it is spent; 0 for no limit.</summary>
    public readonly int MaxTriggerCount;

    public readonly int CastCount;

    /// <summary>How deep skills may cast skills.</summary>
    public readonly int MaxRecursion;

    [ColumnBlock("TriggerMethod", "Trigger")]
    public readonly SkillTriggerConfig Trigger = new();

    [ColumnBlock("TargetMethod", "Target")]
    public readonly SkillTargetConfig Target = new();

    [ColumnBlock("CastMethod", "Cast")]
    public readonly SkillCastConfig Cast = new();

    /// <summary>The actions at the end of a cast; an empty slot has the action None.</summary>
    [ColumnBlock("End_{0}", "End_{0}_", Count = ActionSlots)]
    public readonly ImmutableArray<SkillActionConfig> End = EmptySlots();

    /// <summary>The actions on each creature that the skill's bullets and doodads hit.</summary>
    [ColumnBlock("Hit_{0}", "Hit_{0}_", Count = ActionSlots)]
    public readonly ImmutableArray<SkillActionConfig> Hit = EmptySlots();

    public static List<SkillDeploy> GetTableList() => GetDeployList();

    private static ImmutableArray<SkillActionConfig> EmptySlots() =>
        [.. Enumerable.Range(0, ActionSlots).Select(_ => new SkillActionConfig())];
}

/// <summary>Eight numbers, whose meaning depends on the method or action beside them.</summary>
public abstract class SkillParams
{
    public readonly double Param1;
    public readonly double Param2;
    public readonly double Param3;
    public readonly double Param4;
    public readonly double Param5;
    public readonly double Param6;
    public readonly double Param7;
    public readonly double Param8;

    /// <summary>The parameter with this number, from 1.</summary>
    public double this[int number] =>
        number switch
        {
            1 => Param1,
            2 => Param2,
            3 => Param3,
            4 => Param4,
            5 => Param5,
            6 => Param6,
            7 => Param7,
            8 => Param8,
            _ => throw new ArgumentOutOfRangeException(nameof(number)),
        };

    public float Float(int number) => (float)this[number];

    /// <summary>Truncated toward zero. Infinity reads as the lowest integer, so it never counts as "many".</summary>
    public int Int(int number) => double.IsInfinity(this[number]) ? int.MinValue : (int)this[number];

    public bool Flag(int number) => Int(number) == 1;
}

/// <summary>When a skill fires.</summary>
public sealed class SkillTriggerConfig : SkillParams
{
    public readonly ESkillTrigger Method;
}

/// <summary>What a skill aims at.</summary>
public sealed class SkillTargetConfig : SkillParams
{
    public readonly ESkillTarget Method;
}

/// <summary>How a skill is delivered.</summary>
public sealed class SkillCastConfig : SkillParams
{
    public readonly ESkillCast Method;
}

/// <summary>One thing that a skill does.</summary>
public sealed class SkillActionConfig : SkillParams
{
    public readonly ESkillAction Action;
}
