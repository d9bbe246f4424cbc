namespace Sporefall.Battle.Core;

/// <summary>Asks for a health bar, filled to the fraction <c>Value</c>.</summary>
public record struct ProgressBarCreateBuffer(Vector3 StartPos, float Value, Entity Parent) : IBufferElement;

/// <summary>Asks for a shadow under a creature.</summary>
public record struct ShadowCreateBuffer(Entity Parent, float YOffset, float XOffset) : IBufferElement;

/// <summary>Asks for a floating number.</summary>
public struct DamageNumberCreateBuffer : IBufferElement
{
    public int Number;
    public Vector3 Position;
    public float MoveTime;
    public float MoveSpeed;

    /// <summary>How much the number swells as it appears.</summary>
    public float ToScale;
    public Color Color;

    /// <summary>The sign before the digits: zero for none, one for a plus.</summary>
    public int PrefixMark;
    public bool IsMiss;
}
