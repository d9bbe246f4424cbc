namespace Sporefall.Battle.Skill;

/// <summary>One stack of a buff, in the creature's list for that type of buff.</summary>
public interface IBuffEntry : IBufferElement
{
    int BuffId { get; }
}

/// <summary>An entry whose strength is a fraction that adds up over the list.</summary>
public interface IBuffFactor : IBuffEntry
{
    float Factor { get; }
}

/// <summary>An entry that adds a whole number.</summary>
public interface IBuffCount : IBuffEntry
{
    int Value { get; }
}

/// <summary>A factor that can be limited to one bullet, doodad, skill, summon or buff type.</summary>
public interface IBuffScopedFactor : IBuffFactor
{
    bool AppliesTo(int id);
}

/// <summary>A factor that can be limited to the time when the creature's shield is up.</summary>
public interface IBuffShieldFactor : IBuffFactor
{
    bool NeedShield { get; }
}
