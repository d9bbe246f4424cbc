namespace Sporefall.Data.Tables;

/// <summary>The buildings of the town.</summary>
public enum EBuildings
{
    None = 0,
    Stage = 1,
    PowerUp = 2,
    Chip = 3,
    Achievement = 4,
    Shop = 5,
    Hero = 6,
    Endless = 7,
}

/// <summary>What a shop offer grants.</summary>
public enum EShopItemType
{
    None = 0,
    Gold = 3,
    Character = 4,
    Gun = 5,
    AbyssTicket = 7,
}
