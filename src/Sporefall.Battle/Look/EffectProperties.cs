namespace Sporefall.Battle.Look;

/// <summary>Marks a purely visual effect.</summary>
public struct EffectProperties : IComponent
{
    public int ResourceId;

    /// <summary>Lets its requester stop it later; zero when nobody will.</summary>
    public uint Uid;
    public bool TurnLeft;

    /// <summary>Turns with the creature that it is attached to.</summary>
    public bool AutoForward;
}

/// <summary>An effect that lasts a limited number of seconds.</summary>
public struct EffectDelayDestroy : IEnableable
{
    public float DelayDestroy;
    public float AliveTime;
}

/// <summary>Stops one of the effects attached to this entity.</summary>
public struct DestroyEffectChild : IBufferElement
{
    public uint Uid;
}
