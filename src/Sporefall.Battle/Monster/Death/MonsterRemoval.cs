namespace Sporefall.Battle.Monster;

/// <summary>A monster that lives for a limited number of seconds.</summary>
public struct MonsterDelayDestroy : IEnableable
{
    public float DelayTime;
    public float Timer;
}

/// <summary>A corpse, cleared away after a delay in seconds.</summary>
public struct MonsterDestroyTag : IEnableable
{
    public float DestroyDelay;
    public float Timer;
}

/// <summary>A monster that goes when either of two spawn points ends.</summary>
public struct MonsterDestroyBySpawnPointId : IEnableable
{
    public int Value1;
    public int Value2;
}
