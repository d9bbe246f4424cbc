namespace Sporefall.Battle.Creature;

/// <summary>The strength and side of a damage source. <paramref name="Crit"/> is a chance from 0 to 1.</summary>
public record struct AtkValue(float Atk, float Crit, ETeamId Team);
