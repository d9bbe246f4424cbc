using Sporefall.Engine.Scenes;

namespace Sporefall.Battle.View;

/// <summary>Fills the sprite "Fill" of a health bar.</summary>
public sealed class ProgressBarController : Behaviour
{
    private const float LeastChange = 0.01f;

    private SpriteRenderer? _bar;
    private SpriteRenderer? _track;
    private float _lastFill;
    private bool? _tucked;

    /// <summary>Hides the bar while it would lie under the HUD.</summary>
    public void Tuck(bool tucked)
    {
        if (tucked == _tucked)
            return;
        _tucked = tucked;
        float shown = tucked ? 0 : 1;
        _bar?.TilingX = shown;
        _track?.TilingX = shown;
    }

    /// <param name="fill">From -0.5 (empty) to 0.5 (full).</param>
    public void UpdateProgress(float fill)
    {
        if (MathF.Abs(fill - _lastFill) <= LeastChange)
            return;
        _lastFill = fill;
        _bar?.Fill = fill + 0.5f;
    }

    protected override void Awake()
    {
        _bar = (Node.Find("Fill") ?? Node).Get<SpriteRenderer>();
        _track = Node.Find("Track")?.Get<SpriteRenderer>();
    }
}
