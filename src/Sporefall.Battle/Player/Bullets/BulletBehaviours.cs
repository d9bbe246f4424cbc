namespace Sporefall.Battle.Player;

/// <summary>A behaviour row that is still waiting for its trigger.</summary>
public struct BulletBehavioursTrigger : IBufferElement
{
    public int Id;
}

/// <summary>A behaviour row to carry out this frame.</summary>
public struct BulletBehaviourAction : IBufferElement
{
    public int Id;
}

/// <summary>The gun that fired this bullet has finished a reload.</summary>
public struct BulletReloadTag : IEnableable;
