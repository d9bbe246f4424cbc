namespace Sporefall.App.Game;

/// <summary>Finds an item in a list of unlocks without a search: the skill draw asks about hundreds at each level-up.</summary>
internal sealed class UnlockIndex
{
    private readonly Dictionary<(EUnlockType, int), UnlockData> _entries = [];
    private List<UnlockData>? _list;
    private int _indexed;

    /// <summary>The first entry for the item. Between calls the list may grow at its end or be replaced.</summary>
    public UnlockData? Find(List<UnlockData> list, EUnlockType type, int tableId)
    {
        if (list != _list || list.Count < _indexed)
        {
            _entries.Clear();
            (_list, _indexed) = (list, 0);
        }
        for (; _indexed < list.Count; _indexed++)
            _entries.TryAdd((list[_indexed].Type, list[_indexed].TableId), list[_indexed]);
        return _entries.GetValueOrDefault((type, tableId));
    }
}
