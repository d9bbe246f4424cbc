namespace Sporefall.Engine.Widgets;

/// <summary>A group that swells and brightens under the mouse and dips when pressed.</summary>
public sealed class Button : Group
{
    /// <summary>The controller whose <see cref="SelectedPage"/> is the selected look.</summary>
    public const string StateController = "button";

    /// <summary>The controller whose page 1 shows where the keyboard or game controller points.</summary>
    public const string FocusController = "arrow";

    public const int SelectedPage = 3;

    private const float HoverGlow = 0.14f;
    private const float Easing = 0.35f;

    private readonly Controller _state;

    public Button()
    {
        _state = AddController(StateController, Controller.Numbered(SelectedPage + 1));
        AddController(FocusController, Controller.Numbered(2));
    }

    /// <summary>A tap flips <see cref="Selected"/>.</summary>
    public bool IsToggle { get; set; }

    public bool Selected
    {
        get => _state.Page == SelectedPage;
        set => _state.Page = value ? SelectedPage : 0;
    }

    /// <summary>The share by which it grows under the mouse; zero also turns the glow off.</summary>
    internal float Lift { get; set; } = 0.04f;

    /// <summary>Makes it a tab: a click turns that controller to that page, and it is selected while there.</summary>
    internal (string Controller, string Page)? Tab { get; set; }

    internal bool IsHovered
    {
        get;
        set => ChangeState(ref field, value);
    }

    internal bool IsPressed
    {
        get;
        set => ChangeState(ref field, value);
    }

    /// <summary>From -1, pressed, through 0 at rest to 1, under the mouse; it eases towards where the pointer is.</summary>
    internal float Rise { get; private set; }

    internal override bool TakesPointer => true;

    public override void Click()
    {
        if (Enabled && Tab is var (name, page) && FindController(name) is { } controller)
            controller.PageName = page;
        base.Click();
    }

    public override void Tap()
    {
        if (Enabled && IsToggle)
            Selected = !Selected;
        Click();
    }

    /// <summary>It also starts flat, as a new button does: its swell stood still while it was out of the screen.</summary>
    public override void RewindOpening()
    {
        Rise = 0;
        base.RewindOpening();
    }

    internal override void Restyle()
    {
        if (Tab is var (name, page))
            Selected = FindController(name)?.PageName == page;
        base.Restyle();
    }

    internal override void Advance()
    {
        float target =
            !Enabled || Lift == 0 ? 0
            : IsPressed ? -1
            : IsHovered ? 1
            : 0;
        Rise = Math.Abs(target - Rise) < 0.02f ? target : float.Lerp(Rise, target, Easing);
        base.Advance();
    }

    private protected override Paint Dress(in Paint paint) =>
        Rise == 0
            ? paint
            : new Paint(
                Matrix3x2.CreateScale(1 + Rise * Lift, Box.Center) * paint.ToScreen,
                paint.Tint,
                Math.Max(Rise, 0) * HoverGlow
            );
}
