using Sporefall.Engine.Scenes;

namespace Sporefall.Battle.View;

/// <summary>Shows one glyph of a damage number: a frame of its sprite's clip.</summary>
public sealed class DamageNumberController : Behaviour
{
    private SpriteRenderer? _glyph;
    private Color _color;

    // What the glyph was last told; a fresh glyph shows in full.
    private float _opacity;

    public void Init(int tile, Color color)
    {
        (_color, _opacity) = (color, 1);
        if ((_glyph = Node.Get<SpriteRenderer>()) is { } glyph)
            (glyph.Frame, glyph.Color, glyph.TilingX) = (tile, color, 1);
    }

    /// <param name="opacity">A share of the number's own alpha; 0 hides the glyph.</param>
    public void Fade(float opacity)
    {
        if (_glyph == null || opacity == _opacity)
            return;
        _opacity = opacity;
        _glyph.TilingX = opacity > 0 ? 1 : 0;
        _glyph.Color = _color.WithAlpha(_color.A * opacity);
    }
}
