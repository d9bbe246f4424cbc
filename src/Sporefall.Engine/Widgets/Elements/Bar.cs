namespace Sporefall.Engine.Widgets;

/// <summary>A group whose child "bar" spans the share of its room that <see cref="Value"/> is of <see cref="Max"/>.</summary>
public sealed class Bar : Group
{
    public float Value
    {
        get;
        set
        {
            field = value;
            Stretch();
        }
    }

    public float Max
    {
        get;
        set
        {
            field = value;
            Stretch();
        }
    } = 100;

    private Widget? Fill => field ??= Find("bar");

    internal override void Restyle()
    {
        base.Restyle();
        Stretch();
    }

    private void Stretch()
    {
        if (Fill != null)
            Fill.WidthRule = Length.OfRoom(Value > 0 && Max > 0 ? Math.Min(Value / Max, 1) : 0);
    }
}
