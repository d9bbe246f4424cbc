namespace Sporefall.Battle.Creature;

/// <summary>The creature is to freeze. Paralysis differs only in its tint.</summary>
public record struct EnterFreezeTag(bool IsParalysis) : IEnableable;

/// <summary>The creature is frozen; it gets <paramref name="Mass"/> back when it thaws.</summary>
public record struct InFreezeTag(float Mass) : IEnableable;

/// <summary>The creature is to thaw.</summary>
public struct RemoveFreezeTag : IEnableable;
