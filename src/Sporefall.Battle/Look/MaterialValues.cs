namespace Sporefall.Battle.Look;

/// <summary>Texture offset of a sprite: (1, 0) when mirrored.</summary>
public struct MatOffset : IComponent
{
    public Vector2 Value;
}

/// <summary>Texture tiling of a sprite: an x of -1 mirrors it, 0 hides it.</summary>
public struct MatTiling : IComponent
{
    public Vector2 Value;
}

/// <summary>The speed of an entity's animation: 1 runs, 0 stands still.</summary>
public record struct MatFpsFactor(float Value) : IComponent;

/// <summary>A tint over a sprite.</summary>
public struct MatBlend : IComponent
{
    public Color Color;

    /// <summary>Strength, from 0 to 1.</summary>
    public float Value;
}

/// <summary>How full a bar is, from -0.5 (empty) to 0.5 (full).</summary>
public struct MaterialProgressFill : IComponent
{
    public float Value;
}
