using Sporefall.Engine.Rendering;
using Sporefall.Engine.Text;

namespace Sporefall.Engine.Scenes;

/// <summary>Shows a text aligned on its node. Sizes are in the node's units.</summary>
public sealed class TextRenderer : Renderer
{
    private readonly TextBlock _block = new(
        "",
        new TextStyle(0.3f) { Align = TextAlign.Center, VerticalAlign = VerticalAlign.Middle }
    );

    public string Text
    {
        get => _block.Text;
        set => _block.Text = value;
    }

    /// <summary>The height of an em.</summary>
    public float Size
    {
        get => _block.Style.Size;
        set => _block.Style = _block.Style with { Size = value };
    }

    /// <summary>The width of the dark edge around the letters.</summary>
    public float Outline
    {
        get => _block.Style.Outline;
        set => _block.Style = _block.Style with { Outline = value };
    }

    public TextAlign Align
    {
        get => _block.Style.Align;
        set => _block.Style = _block.Style with { Align = value };
    }

    public float MaxWidth
    {
        get => _block.MaxWidth;
        set => _block.MaxWidth = value;
    }

    /// <inheritdoc cref="TextBlock.SetText"/>
    public void SetText(ReadOnlySpan<char> text) => _block.SetText(text);

    internal override void Draw(DrawList list, in Placement world, in Viewport view)
    {
        var toScreen = Matrix3x2.CreateScale(1, -1) * world.Matrix * view.Projection;
        _block.Draw(list, default, toScreen, Color.WithAlpha(Color.A * world.Opacity));
    }
}
