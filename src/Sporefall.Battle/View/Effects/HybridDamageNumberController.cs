namespace Sporefall.Battle.View;

/// <summary>The glyph view of a damage number.</summary>
public record struct HybridDamageNumberController(DamageNumberController Value) : IComponent;
