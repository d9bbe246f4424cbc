namespace Sporefall.Battle.Player;

/// <summary>Revives that cost the player nothing.</summary>
public struct FreeReviveCount : IComponent
{
    public int Value;
}

/// <summary>Rerolls of the skill choice that cost the player nothing.</summary>
public struct FreeReselectSkillCount : IComponent
{
    public int Value;
}
