namespace Sporefall.Battle.View;

/// <summary>The button that the town puts in the aim stick's place, on the node that the controls name for it.</summary>
public interface IBuildingButton
{
    /// <summary>Shows the building's picture, and enters that building when pressed.</summary>
    void Refresh(EBuildings building);
}
