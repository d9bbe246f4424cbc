namespace Sporefall.Battle.Core;

/// <summary>A mission's tiles by side, and the generator that draws among them by weight.</summary>
internal sealed class MapTiles
{
    private readonly Dictionary<EMapChunkSide, List<MapDeploy>> _bySide = [];
    private RandomSeed _random;

    public MapTiles(IEnumerable<MapDeploy> tiles, RandomSeed random)
    {
        _random = random;
        foreach (var side in Enum.GetValues<EMapChunkSide>())
            _bySide[side] = [];

        foreach (var tile in tiles)
        {
            if (_bySide.TryGetValue(tile.Side, out var candidates))
                candidates.Add(tile);
            else
                Dbg.LogError($"Error mapSide enum:{tile.Side}");
        }
    }

    /// <summary>None, after an error, for a side without a tile of any weight.</summary>
    public MapDeploy? Draw(EMapChunkSide side)
    {
        var candidates = _bySide[side];
        if (candidates.Count == 0)
        {
            Dbg.LogError($"地图未配置对应位置的图块, Side:{side}");
            return null;
        }

        float total = 0;
        foreach (var tile in candidates)
            total += tile.Prob;

        float drawn = _random.NextFloat(0, total);
        float passed = 0;
        foreach (var tile in candidates)
        {
            passed += tile.Prob;
            if (passed > drawn)
                return tile;
        }

        Dbg.LogError("随机地图快错误, 一个都随机不出来?");
        return null;
    }
}
