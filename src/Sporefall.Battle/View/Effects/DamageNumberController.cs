using Sporefall.Engine.Scenes;

namespace Sporefall.Battle.View;

/// <summary>Shows one glyph of a damage number: a frame of its sprite's clip.</summary>
public sealed class DamageNumberController : Behaviour
{
    public void Init(int tile, Color color)
    {
        if (Node.Get<SpriteRenderer>() is { } glyph)
            (glyph.Frame, glyph.Color) = (tile, color);
    }
}
