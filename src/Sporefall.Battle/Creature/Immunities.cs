namespace Sporefall.Battle.Creature;

/// <summary>The creature's guns hold their fire.</summary>
public struct DisableShootTag : IEnableable;

/// <summary>Automatic aim and skills never pick the creature.</summary>
public struct DisableAutoTargetTag : IEnableable;

/// <summary>Bullets fly through the creature.</summary>
public struct DisableBulletHitTag : IEnableable;

/// <summary>Buffs do not take hold on the creature.</summary>
public struct DisableBuffTag : IEnableable;
