/*
 * Looks a picture up when its address changes and draws it into the box that each caller passes.
 * Draw picks the sprite and its colour, then Emit chooses the way to fill the box: slices for a
 * sprite with borders, the whole box for a plain colour, and Fitted for the rest. Fit therefore
 * has no effect on bordered sprites.
 */
using Sporefall.Engine.Rendering;
using Sporefall.Engine.Scenes;

namespace Sporefall.Engine.Widgets;

/// <summary>How a picture meets a box of another shape.</summary>
public enum PictureFit
{
    Stretch,
    Contain,
    Cover,
}

/// <summary>A picture by its address, with a colour. Without an address the colour alone fills the box.</summary>
public sealed class Artwork
{
    private SpriteClip? _clip;

    public string? Address
    {
        get;
        set
        {
            // Setting the same address again does not repeat the look-up, even if it found
            // nothing.
            if (field == value)
                return;
            field = value;
            _clip = string.IsNullOrEmpty(value) ? null : Packages.FindPicture(value);
        }
    }

    public Color? Color { get; set; }

    public bool IsMissing => _clip == null && !string.IsNullOrEmpty(Address);

    /// <summary>In design pixels; zero without a picture.</summary>
    public Vector2 NativeSize => _clip == null ? default : _clip.Frames[0].Size * Canvas.PixelsPerUnit;

    internal PictureFit Fit { get; set; }
    internal bool Animates { get; set; }
    internal bool Additive { get; set; }

    internal void Draw(DrawList list, Rect box, in Paint paint)
    {
        // A colour fills the box only without an address; a missing picture draws nothing.
        if (_clip == null && (Color == null || !string.IsNullOrEmpty(Address)))
            return;
        var sprite = _clip == null ? Sprite.White : CurrentFrame(_clip);
        var color = (Color ?? Rendering.Color.White) * paint.Tint;
        Emit(list, sprite, box, Quad.Pack(color, Additive), paint.ToScreen);
        if (paint.Glow > 0)
            Emit(list, sprite, box, Quad.Pack(color, additive: true, paint.Glow), paint.ToScreen);
    }

    /// <summary>
    /// The clock is shared, so equal clips run in step: at 10 fps, 1.35 s gives 13 % 4 = frame 1 of
    /// four.
    /// </summary>
    private Sprite CurrentFrame(SpriteClip clip) =>
        clip.Frames[Animates ? (int)(Time.UnscaledNow * clip.Fps) % clip.Frames.Length : 0];

    private void Emit(DrawList list, Sprite sprite, Rect box, uint color, in Matrix3x2 toScreen)
    {
        if (sprite.Borders != default)
        {
            list.AddSliced(sprite, box, color, Canvas.PixelsPerUnit / sprite.PixelsPerUnit, toScreen);
            return;
        }
        var (target, source) = _clip == null ? (box, sprite.Source) : Fitted(sprite, _clip.Frames[0], box);
        list.Add(sprite.Texture, new Quad(target, source, color).Transformed(toScreen));
    }

    /// <summary>Frames are trimmed one by one, so each hangs from where the first one's pivot lands.</summary>
    private (Rect Target, Rect Source) Fitted(Sprite frame, Sprite first, Rect box)
    {
        var zoom = box.Size / first.Source.Size;
        if (Fit == PictureFit.Cover)
        {
            // A 100x100 frame in a 200x100 box has zooms 2 and 1, so the middle 100x50 is shown.
            var seen = box.Size / Math.Max(zoom.X, zoom.Y);
            return (box, Rect.FromCorners(frame.Source.Center - seen / 2, frame.Source.Center + seen / 2));
        }
        if (Fit == PictureFit.Contain)
            zoom = new Vector2(Math.Min(zoom.X, zoom.Y));
        // This centres the first frame in the box, wherever its pivot lies.
        var pivot = box.Center + (first.Pivot - new Vector2(0.5f)) * first.Source.Size * zoom;
        var corner = pivot - frame.Pivot * frame.Source.Size * zoom;
        return (Rect.FromCorners(corner, corner + frame.Source.Size * zoom), frame.Source);
    }
}
