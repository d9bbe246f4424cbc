namespace Sporefall.Battle.Monster;

/// <summary>Books each death on the count of bosses and on the spawn point that sent the monster.</summary>
public sealed class SpawnMonsterDestroySystem(World world) : BattleSystem(world)
{
    protected override void Update(float dt)
    {
        while (Global.MonsterDieEvent.TryPop(out var death))
        {
            if (death.IsBoss && --Global.CurrBossCount < 0)
                Dbg.LogError($"boss数量技术错误, 怎么扣成负数了?? count:{Global.CurrBossCount}");
            Global.SpawnPoints.Book(death);
        }
    }
}
