namespace Sporefall.Battle.Look;

/// <summary>Chases another entity.</summary>
public struct EntityFollowAnimation : IComponent
{
    public Entity Target;
    public float Speed;
}

/// <summary>Drifts in one direction.</summary>
public struct EntityMoveAnimation : IComponent
{
    public float Speed;
    public Vector3 Forward;

    /// <summary>Seconds; zero or less drifts for ever.</summary>
    public float TotalTime;
    public float CurTime;
}

/// <summary>Grows or shrinks over time.</summary>
public struct EntityScaleAnimation : IComponent
{
    public float OriginScale;
    public float ScaleMultiple;
    public float MaxTime;
    public float Timer;
}

/// <summary>Stretches from a point towards a target, like a beam.</summary>
public struct EntityStretchAnimation : IComponent
{
    public Entity TargetEntity;
    public Vector3 TargetPos;
    public Vector3 StartPos;
    public float NeedTime;
    public float Width;
    public float CurTime;
    public float AddedDist;
}
