namespace Sporefall.Battle.Core;

/// <summary>Asks for a visual effect.</summary>
public struct EffectCreateBuffer : IBufferElement
{
    /// <summary>From <see cref="FactoryHelper.GetUid"/>, for an effect that is to be removed later; else zero.</summary>
    public uint Uid;
    public int ResourceId;
    public Vector3 Pos;
    public Quaternion Rotation;

    /// <summary>Seconds to live; with zero a looping effect stays and any other ends by itself.</summary>
    public float DelayDestroy;

    /// <summary>On top of the resource's own scale; zero counts as one.</summary>
    public float Scale;
    public bool FlipToLeft;

    /// <summary>Faces the way its parent does.</summary>
    public bool AutoFlip;

    /// <summary>Plays a looping resource only once.</summary>
    public bool NoLoop;
    public Entity Parent;
    public AnimationFollowData FollowData;
    public AnimationStretchData StretchData;
    public AnimationScaleData ScaleAni;
    public AnimationMoveData MoveData;
}

/// <summary>Makes an effect chase an entity.</summary>
public record struct AnimationFollowData(bool Enable, Entity FollowEntity, float FollowSpeed);

/// <summary>Makes an effect a beam that reaches its target in <c>Time</c> seconds.</summary>
public record struct AnimationStretchData(
    bool Enable,
    Entity TargetEntity,
    Vector3 TargetPos,
    Vector3 StartPos,
    float Time,
    float Width
);

/// <summary>Makes an effect grow over <c>UseTime</c> seconds.</summary>
public record struct AnimationScaleData(bool Enable, float ScaleMultiple, float UseTime);

/// <summary>Makes an effect fly straight for <c>TotalTime</c> seconds.</summary>
public record struct AnimationMoveData(bool Enable, float Speed, Vector3 Forward, float TotalTime);
