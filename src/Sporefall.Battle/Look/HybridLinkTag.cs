namespace Sporefall.Battle.Look;

/// <summary>Asks for a visible object to follow this entity. Which fields count depends on the type.</summary>
public struct HybridLinkTag : IComponent
{
    /// <summary>Monsters and effects: row of the resource table.</summary>
    public int ResourceId;

    /// <summary>Heroes: the character row. Map chunks: the tile row.</summary>
    public int Id;
    public HybridType Type;

    /// <summary>Multiplies the template's own scale.</summary>
    public float Scale;
    public Vector3 InitPos;
    public int PlayerGunId;

    /// <summary>Damage numbers: which glyph.</summary>
    public int Tile;

    /// <summary>Damage numbers: the glyph's tint.</summary>
    public Color Color;

    /// <summary>Map chunks: whose tile table to use.</summary>
    public int MissionId;

    /// <summary>Monsters: animation offset, so that a crowd does not march in step.</summary>
    public int FpsStart;
    public bool FlipLeft;
}

/// <summary>The kinds of visible object.</summary>
public enum HybridType
{
    None,
    Player,
    Monster,
    Map,
    DamageNumber,
    ProgressBar,
    Shadow,
    Effects,
}
