namespace Sporefall.Battle.Core;

/// <summary>Asks for a damage area, fixed to <c>Parent</c> if there is one. A <c>ContTime</c> of zero takes its row's.</summary>
public record struct DoodadCreateBuffer(
    int DoodadId,
    float ContTime,
    Vector3 Position,
    AtkValue AtkValue,
    Entity Attacker,
    Entity Parent = default,
    Entity SkillEntity = default,
    DoodadMoveInfo MoveInfo = default
) : IBufferElement;

/// <summary>How a doodad travels, if it does.</summary>
public struct DoodadMoveInfo : IComponent
{
    public bool Enable;
    public float Speed;
    public float Acc;
    public Vector3 Forward;

    /// <summary>Seconds under way.</summary>
    public float RunTime;
}
