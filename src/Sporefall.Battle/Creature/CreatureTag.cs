namespace Sporefall.Battle.Creature;

public enum ECreatureType
{
    /// <summary>The hero.</summary>
    Character = 0,

    /// <summary>Monsters and the summons of either side.</summary>
    Monster = 1,
}

public enum ETeamId
{
    Player = 1,
    Monster = 2,
}

/// <summary>What a query needs to tell friend from foe.</summary>
public record struct CreatureTag(ECreatureType Type, ETeamId TeamId) : IComponent;
