namespace Sporefall.Battle.Player;

/// <summary>A behaviour that is still waiting for its trigger.</summary>
public readonly record struct BulletBehavioursTrigger(BulletBehaviourDeploy Row) : IBufferElement;

/// <summary>A behaviour to carry out this frame.</summary>
public readonly record struct BulletBehaviourAction(BulletBehaviourDeploy Row) : IBufferElement;

/// <summary>The gun that fired this bullet has finished a reload.</summary>
public struct BulletReloadTag : IEnableable;
