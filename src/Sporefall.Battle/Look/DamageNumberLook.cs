namespace Sporefall.Battle.Look;

/// <summary>How a damage number is shown, apart from where the battle puts it.</summary>
public struct DamageNumberLook : IComponent
{
    /// <summary>An ordinary hit on a monster, which gives way to the others when the screen is busy.</summary>
    public bool IsPlain;

    /// <summary>A miss, a heal or a hit on the hero, which the player must read: it shows even where there is no room.</summary>
    public bool IsVital;
    public bool IsPlaced;
    public bool IsHidden;

    /// <summary>Not drawn, and every glyph of it told so: while it stays unseen, nothing of it need be shown.</summary>
    public bool IsFaded;

    /// <summary>World units that lift it clear of the numbers already showing.</summary>
    public float Lift;

    /// <summary>World units sideways that move a number which must show clear of the others when lifting finds no room.</summary>
    public float Shift;

    /// <summary>Times the size that the battle gives it.</summary>
    public float Size;
}
