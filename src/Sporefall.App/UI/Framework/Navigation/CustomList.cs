namespace Sporefall.App.UI;

/// <summary>While it answers true, the mouse does not move the focus.</summary>
public delegate bool DisableCondition();

/// <summary>Fixed widgets of a screen in the order in which the focus visits them.</summary>
public sealed class CustomList(params IEnumerable<Widget> items)
{
    public List<Widget> arr { get; } = [.. items];
    public int index { get; set; }

    public Widget? Current => index >= 0 && index < arr.Count ? arr[index] : null;
}
