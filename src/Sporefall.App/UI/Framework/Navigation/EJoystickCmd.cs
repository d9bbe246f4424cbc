namespace Sporefall.App.UI;

/// <summary>What the keyboard or a game controller asks of a menu.</summary>
public enum EJoystickCmd
{
    None,
    Confirm,
    Cancel,
    Change,
    Up,
    Down,
    Left,
    Right,
}

/// <summary>The directions that move through a list.</summary>
public enum EListStyle
{
    Horiz,
    Vert,
    Both,
}

/// <summary>Where the focus stands on a menu with a second list or a confirm button.</summary>
public enum EJoystickViewStatus
{
    Default,
    ViewOther,
    Confirming,
}
