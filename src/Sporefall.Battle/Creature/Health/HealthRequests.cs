namespace Sporefall.Battle.Creature;

/// <summary>Healing: points, plus a share of the maximum.</summary>
public record struct CureBuffer(int Value, float Percent) : IBufferElement;

/// <summary>A change of maximum health: points, plus a share of the maximum at birth.</summary>
public record struct AddMaxHpBuffer(int Value, float Percent) : IBufferElement;

/// <summary>Points of extra health to gain.</summary>
public record struct AddExtraHpBuffer(int Value) : IBufferElement;

/// <summary>Brings the creature back once it is dead.</summary>
public struct EnterReviveTag : IEnableable;
