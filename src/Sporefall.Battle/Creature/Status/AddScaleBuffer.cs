namespace Sporefall.Battle.Creature;

/// <summary>A change of size, relative and absolute.</summary>
public record struct AddScaleBuffer(float AddFactor, float AddValue) : IBufferElement;
