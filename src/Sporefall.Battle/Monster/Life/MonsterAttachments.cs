namespace Sporefall.Battle.Monster;

/// <summary>Points from a monster to its health bar.</summary>
public struct ProgressBarComponent : IEnableable
{
    public Entity Value;
}

/// <summary>A monster that casts no shadow.</summary>
public struct MonsterDisableShadow : IEnableable;

/// <summary>The monster's shadow may no longer face the way that it does.</summary>
public struct MonsterTurnedTag : IEnableable;

/// <summary>Points from a shadow to its monster, so that it can turn with it.</summary>
public struct ShadowParentComponent : IComponent
{
    public Entity Parent;
    public bool TurnLeft;
    public float OffsetX;
}
