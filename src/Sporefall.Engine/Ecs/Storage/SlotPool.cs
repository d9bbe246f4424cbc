namespace Sporefall.Engine.Ecs;

/// <summary>
/// The pages of slots that entities of one kind are born into. Keeping a kind together makes its queries dense,
/// and a reused slot finds its pages already there.
/// </summary>
internal sealed class SlotPool
{
    private bool[] _usesColumn = [];

    public Stack<int> Free { get; } = new();

    /// <summary>Every column that an entity of this pool has ever had: all that destroying one must look at.</summary>
    public List<Column> Columns { get; } = [];

    public void Use(Column column)
    {
        if (column.Id >= _usesColumn.Length)
            Array.Resize(ref _usesColumn, column.Id * 2 + 1);
        if (_usesColumn[column.Id])
            return;
        _usesColumn[column.Id] = true;
        Columns.Add(column);
    }
}
