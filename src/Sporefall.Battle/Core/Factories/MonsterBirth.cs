namespace Sporefall.Battle.Core;

/// <summary>One monster to be made. <c>Hp</c> is its health before its row's and the mission's factors.</summary>
public readonly record struct MonsterBirth(int MonsterId, float Hp, AtkValue AtkValue, Vector3 BornPos)
{
    /// <summary>The middle of the group that it is born in.</summary>
    public Vector3 CenterPos { get; init; } = BornPos;

    public ESide Side { get; init; } = ESide.Up;

    /// <summary>Its summoner, if it has one.</summary>
    public Entity Parent { get; init; }

    /// <summary>Seconds to live; with zero its row decides.</summary>
    public float DelayDestroy { get; init; }

    /// <summary>Where on its orbit it starts, in degrees.</summary>
    public float BornAngle { get; init; }

    /// <summary>The smaller measure of its formation; zero outside one.</summary>
    public float FormationMinDist { get; init; }

    /// <summary>Changes its size as a buff's factor would.</summary>
    public float AddScale { get; init; }
}
