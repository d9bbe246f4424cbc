namespace Sporefall.Battle.Creature;

/// <summary>Switches on the ring round the hero.</summary>
public struct ViewRangeActiveTag : IEnableable;

/// <summary>A relative change of the ring's size.</summary>
public record struct AddViewRangeBuffer(float AddFactor) : IBufferElement;
