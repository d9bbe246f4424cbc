using System.Globalization;

namespace Sporefall.Data.Tables;

/// <summary>Collects the faults of one row, each behind a prefix that says where it is.</summary>
internal readonly struct RowCheck(string prefix, List<string> errors)
{
    public static RowCheck Of(string table, int id, List<string> errors) =>
        new($"{table}.tab 配置错误, id:{id} ", errors);

    /// <summary>A check of one part of the row, which its messages name.</summary>
    public RowCheck Within(string part) => new(prefix + part, errors);

    public void Report(string message) => errors.Add(prefix + message);

    public void ReportIf(bool faulty, string message)
    {
        if (faulty)
            Report(message);
    }

    public void Positive(double value, string message) => ReportIf(value <= 0, message);

    /// <param name="message">May show the id as {0}.</param>
    public void Required<TRow>(double id, string message)
        where TRow : Deploy<TRow>
    {
        if (Deploy<TRow>.GetDeploy((int)id) == null)
            Report(string.Format(CultureInfo.InvariantCulture, message, id));
    }

    /// <summary>Like <see cref="Required"/>, for a cell that may be left at 0.</summary>
    public void Optional<TRow>(double id, string message)
        where TRow : Deploy<TRow>
    {
        if (id > 0)
            Required<TRow>(id, message);
    }
}
