namespace Sporefall.Battle.Monster;

/// <summary>The outline round the hero on which monsters appear, and the distance at which stragglers return to it.</summary>
public readonly record struct SpawnOutline(ESpawnShape Shape, float Width, float Height, float OverDist)
{
    /// <summary>Single monsters, or one pack, somewhere on the outline.</summary>
    public SpawnMonsterPoint ToPoint(int count) =>
        new()
        {
            Shape = Shape,
            Width = Width,
            Height = Height,
            OverDist = OverDist,
            TotalCount = count,
        };

    public SpawnMonsterFormation ToFormation(float spacing, float lifeSeconds) =>
        new()
        {
            Shape = Shape,
            Width = Width,
            Height = Height,
            SplitInterval = spacing,
            DelayDestroy = lifeSeconds,
        };

    public SpawnLinear ToWaves(float seconds, int waveCount) =>
        new()
        {
            Shape = Shape,
            Width = Width,
            Height = Height,
            OverDist = OverDist,
            TotalSec = seconds,
            WaveCount = waveCount,
        };
}
