/*
 * Refresh stores a building and shows its picture, and a later click hands that building to the
 * handler held in the runtime's state, not in the button.
 */
using Sporefall.Engine.Rendering;
using Sporefall.Engine.Scenes;

namespace Sporefall.App.Game;

/// <summary>The button that enters the building next to the hero.</summary>
public sealed class ActiveJoystick : Behaviour, IBuildingButton
{
    private EBuildings _building;

    /// <summary>Set by the game flow.</summary>
    public static Action<EBuildings>? BuildingClicked
    {
        get => Runtime.State<State>().BuildingClicked;
        set => Runtime.State<State>().BuildingClicked = value;
    }

    public NodeButton Btn { get; set; } = null!;
    public SpriteRenderer ForeImage { get; set; } = null!;

    /// <summary>By <see cref="EBuildings"/>.</summary>
    public IReadOnlyList<Sprite> BtnImgs { get; set; } = [];

    /// <summary>
    /// The enum's number is the index, so a list too short for it throws before either value
    /// changes.
    /// </summary>
    public void Refresh(EBuildings building) => (_building, ForeImage.Sprite) = (building, BtnImgs[(int)building]);

    /// <summary>
    /// Btn must be set before this runs; the handler is looked up at each click, so it can be set
    /// later.
    /// </summary>
    protected override void Awake() => Btn.Clicked += () => BuildingClicked?.Invoke(_building);

    private sealed class State
    {
        public Action<EBuildings>? BuildingClicked;
    }
}
