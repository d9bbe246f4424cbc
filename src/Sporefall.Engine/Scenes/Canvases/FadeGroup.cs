namespace Sporefall.Engine.Scenes;

/// <summary>Fades its node and all below it, and says whether they take the pointer.</summary>
public sealed class FadeGroup : Behaviour
{
    public float Alpha
    {
        get => Node.Opacity;
        set => Node.Opacity = Math.Clamp(value, 0, 1);
    }

    /// <summary>False lets the pointer through to what lies beneath.</summary>
    public bool BlocksInput { get; set; } = true;

    /// <summary>False keeps the buttons from being clicked.</summary>
    public bool Interactable { get; set; } = true;
}
