namespace Sporefall.Battle.Core;

/// <summary>Asks for a summon. With a <c>BornAngle</c> of zero or less the summoner spaces all its summons anew.</summary>
public record struct SummonMonsterCreateBuffer(
    int MonsterId,
    Entity Parent,
    Vector3 BornPos,
    float BornAngle = 0,
    float DelayDestroy = 0
) : IBufferElement;

/// <summary>Asks for a ring or rows of monsters around a point.</summary>
public struct SpawnFormationBuffer : IBufferElement
{
    public int MonsterId;
    public int Hp;
    public ESpawnShape Shape;

    /// <summary>Between two monsters: degrees on an ellipse, else units.</summary>
    public float Interval;
    public float Width;
    public float Height;
    public bool AutoSide;
    public float DelayDestroy;
    public Vector3 Position;
}
