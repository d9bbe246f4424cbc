using System.Reflection;

namespace Sporefall.Battle.Core;

/// <summary>How a numbered parameter is read, which the content pages spell out.</summary>
public enum ParamUnit
{
    /// <summary>A plain number.</summary>
    Number,
    Seconds,
    Degrees,

    /// <summary>World units: an ordinary monster is one across.</summary>
    Distance,

    /// <summary>World units a second.</summary>
    Speed,

    /// <summary>A whole number of things or events.</summary>
    Count,

    /// <summary>Health or shield points.</summary>
    Points,

    /// <summary>A part of a whole: 0.3 is 30%.</summary>
    Share,

    /// <summary>From 0 to 1.</summary>
    Chance,

    /// <summary>Multiplies: 1.5 is half as much again.</summary>
    Multiplier,

    /// <summary>Summed with the others of its kind: 0.2 is 20% more, -0.2 divides by 1.2.</summary>
    Factor,

    /// <summary>1 for yes, anything else for no.</summary>
    Flag,

    /// <summary>The id of a row of the table that <see cref="Param.Of"/> names.</summary>
    Id,

    /// <summary>A value of the enumeration that <see cref="Param.Of"/> names, given by its number.</summary>
    Choice,
}

/// <summary>What one numbered parameter means to the table entry that reads it.</summary>
/// <param name="Number">From 1, as in the column's name.</param>
/// <param name="Of">The table of an id, or the enumeration of a choice.</param>
/// <param name="Needed">Left at zero, the entry does nothing or goes wrong, so a row must set it.</param>
public readonly record struct Param(int Number, string Meaning, ParamUnit Unit, string Of = "", bool Needed = false)
{
    /// <summary>The same parameter, which a row must set.</summary>
    public Param Required => this with { Needed = true };

    public static Param Plain(int number, string meaning) => new(number, meaning, ParamUnit.Number);

    public static Param Seconds(int number, string meaning) => new(number, meaning, ParamUnit.Seconds);

    public static Param Degrees(int number, string meaning) => new(number, meaning, ParamUnit.Degrees);

    public static Param Distance(int number, string meaning) => new(number, meaning, ParamUnit.Distance);

    public static Param Speed(int number, string meaning) => new(number, meaning, ParamUnit.Speed);

    public static Param Count(int number, string meaning) => new(number, meaning, ParamUnit.Count);

    public static Param Points(int number, string meaning) => new(number, meaning, ParamUnit.Points);

    public static Param Share(int number, string meaning) => new(number, meaning, ParamUnit.Share);

    public static Param Chance(int number, string meaning) => new(number, meaning, ParamUnit.Chance);

    public static Param Multiplier(int number, string meaning) => new(number, meaning, ParamUnit.Multiplier);

    public static Param Factor(int number, string meaning) => new(number, meaning, ParamUnit.Factor);

    public static Param Flag(int number, string meaning) => new(number, meaning, ParamUnit.Flag);

    /// <param name="table">The table that holds the row, as its file is named.</param>
    public static Param Id(int number, string table, string meaning) => new(number, meaning, ParamUnit.Id, table);

    public static Param Choice<TEnum>(int number, string meaning)
        where TEnum : struct, Enum => new(number, meaning, ParamUnit.Choice, typeof(TEnum).Name);
}

/// <summary>The parameters that one entry of a dispatch table reads, by number; an entry that reads none has none.</summary>
/// <param name="ReadBy">The entry's function, where the table holds one.</param>
public sealed record ParamUse(string Entry, IReadOnlyList<Param> Reads, MethodInfo? ReadBy = null)
{
    public static ParamUse Of<TEnum>(TEnum entry, IReadOnlyList<Param> reads, Delegate? readBy = null)
        where TEnum : struct, Enum => new(entry.ToString(), reads, readBy?.Method);
}

/// <summary>
/// One dispatch table with its declarations, for the content pages and checks: the column that picks the entry,
/// and the columns of its numbered parameters, in which <c>{0}</c> stands for the number.
/// </summary>
public sealed record ParamTable(
    string Title,
    string Table,
    string Column,
    string ParamColumns,
    int ParamCount,
    IReadOnlyList<ParamUse> Entries
);
