namespace Sporefall.Battle.Player;

/// <summary>The ring round a hero inside which view-range skills and bonuses apply.</summary>
public struct PlayerViewRange : IComponent
{
    public Entity Effect;

    /// <summary>Diameter of the ring.</summary>
    public float CurrentScale;
    public bool Enable;
}
