namespace Sporefall.Battle.Monster;

/// <summary>A system that plans or sends monsters, and so needs a hero to send them at.</summary>
public abstract class SpawnSystem(World world) : BattleSystem(world)
{
    protected override bool ShouldRun => base.ShouldRun && !Global.LocalPlayer.IsNull;

    protected SpawnPoints Points => Global.SpawnPoints;

    protected Vector3 HeroPosition => World.Get<LocalTransform>(Global.LocalPlayer).Position;

    protected int DrawMonster(in SpawnMonsterProperties point) =>
        point.MonsterId[Global.Random.NextInt(point.MonsterId.Length)];

    protected static void ReportUnknown(ESpawnMode mode) => Dbg.LogError($"配置了不存在的刷怪模式:{mode}");
}
