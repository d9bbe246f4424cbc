namespace Sporefall.Battle.Core;

/// <summary>The row that a monster was made from.</summary>
public readonly record struct MonsterConfig(MonsterDeploy Row) : IComponent;

/// <summary>The row that a gun was made from.</summary>
public readonly record struct GunConfig(GunDeploy Row) : IComponent;

/// <summary>The row that a bullet was made from.</summary>
public readonly record struct BulletConfig(BulletDeploy Row) : IComponent;

/// <summary>The row that a doodad was made from.</summary>
public readonly record struct DoodadConfig(DoodadDeploy Row) : IComponent;

/// <summary>The row that a drop item was made from.</summary>
public readonly record struct DropItemConfig(DropItemDeploy Row) : IComponent;
