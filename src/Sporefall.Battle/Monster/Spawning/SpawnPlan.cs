namespace Sporefall.Battle.Monster;

/// <summary>Lays out a battle's spawn points, and shares its experience and gold among the monsters that they will send.</summary>
internal sealed class SpawnPlan(GlobalAspect global)
{
    private int _droppingExp;
    private int _droppingGold;

    public void Add(in SpawnMonsterProperties point, int monsters = 0)
    {
        global.SpawnPoints.Add(point);
        _droppingExp += point.ExpDropProb > 0 ? monsters : 0;
        _droppingGold += point.GoldDropProb > 0 ? monsters : 0;
    }

    public void ShareOutDrops()
    {
        Share(global.DynamicExp, _droppingExp, "[动态经验]");
        Share(global.DynamicGold, _droppingGold, "[动态金币]");
    }

    private static void Share(DynamicDropData budget, int monsters, string heading)
    {
        if (!budget.Enable)
            return;

        budget.Average = monsters > 0 ? (float)budget.Total / monsters : 0;
        Dbg.Log($"{heading} 平均掉落:{budget.Average} 总数:{budget.Total}");
    }
}
