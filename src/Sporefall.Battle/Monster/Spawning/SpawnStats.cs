namespace Sporefall.Battle.Monster;

/// <summary>How hard a spawn point's monsters hit, and what they are worth on average.</summary>
internal readonly record struct SpawnStats(
    float Atk,
    float Crit,
    float ExpDropProb,
    float ExpFactor,
    float GoldDropProb,
    float GoldFactor
)
{
    /// <summary>A point that still needs the data of its mode.</summary>
    public SpawnMonsterProperties CreateSpawnPoint(int id, ESpawnMode mode, float sec, int[] monsterIds, float hp) =>
        new()
        {
            Id = id,
            Mode = mode,
            StartTime = sec,
            MonsterId = monsterIds,
            Hp = hp,
            AtkValue = new(Atk, Crit, ETeamId.Monster),
            ExpDropProb = ExpDropProb,
            ExpFactor = PerDrop(ExpFactor, ExpDropProb),
            GoldDropProb = GoldDropProb,
            GoldFactor = PerDrop(GoldFactor, GoldDropProb),
        };

    private static float PerDrop(float factor, float chance) => chance > 0 ? factor / chance : factor;
}
