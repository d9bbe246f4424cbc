namespace Sporefall.Battle.Look;

/// <summary>A number that pops and rises over a creature. Its glyphs are its children.</summary>
public struct DamageNumberProperties : IComponent
{
    public float OriginScale;

    /// <summary>Seconds that it rises for.</summary>
    public float MaxMoveTime;
    public float CurMoveTime;
    public float MoveSpeed;

    /// <summary>Scale at the height of the pop.</summary>
    public float ToScale;
    public bool MoveOver;
    public bool IsScaleOver;
    public bool IsScaleMax;
}
