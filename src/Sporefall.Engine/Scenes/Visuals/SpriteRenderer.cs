using System.Runtime.CompilerServices;
using Sporefall.Engine.Rendering;

namespace Sporefall.Engine.Scenes;

/// <summary>Shows a picture or plays a clip. The frame follows from the clock, so playing costs no update.</summary>
public sealed class SpriteRenderer : Renderer
{
    private Sprite[]? _frames;
    private Sprite? _still;
    private bool _loops;
    private float _stretchX = 1;
    private float _radius;
    private float _fps;
    private float _speedFactor = 1;

    // Frames played by a moment t are _phase + t * _fps * _speedFactor.
    private double _phase;

    // Declared before Clip: a clone takes its members in order, and a clip must win over the frame it was showing.
    /// <summary>The picture shown now; setting it ends the clip.</summary>
    public Sprite? Sprite
    {
        get => SpriteAt(Time.Seconds(unscaled: false));
        set => (_still, Clip) = (value, null);
    }

    /// <summary>Setting it plays the clip from its start at its own rate.</summary>
    public SpriteClip? Clip
    {
        get;
        set
        {
            field = value;
            (_frames, _loops, _fps) = (value?.Frames, value?.Loops ?? false, value?.Fps ?? 0);
            _phase = -Time.Seconds(unscaled: false) * Rate;
            Measure();
        }
    }

    public int FrameCount => _frames?.Length ?? (_still == null ? 0 : 1);

    public float Fps
    {
        get => _fps;
        set => ChangeRate(ref _fps, value);
    }

    /// <summary>Multiplies <see cref="Fps"/>; 0 holds the present frame.</summary>
    public float SpeedFactor
    {
        get => _speedFactor;
        set => ChangeRate(ref _speedFactor, value);
    }

    /// <summary>Shifts a loop by this many frames, so that a crowd does not march in step.</summary>
    public int StartFrame { get; set; }

    /// <summary>Shows this frame of the clip, or tile of a sheet, instead of playing.</summary>
    public int? Frame { get; set; }

    public Color Tint { get; set; } = Color.White;

    /// <summary>How far the whole shape turns into <see cref="Tint"/>, from 0 to 1.</summary>
    public float TintStrength { get; set; }

    /// <summary>Narrows the picture about its pivot: 2 is half as wide, -1 mirrors it and 0 hides it.</summary>
    public float TilingX
    {
        get => _stretchX == 0 ? 0 : 1 / _stretchX;
        set
        {
            _stretchX = value == 0 ? 0 : 1 / value;
            Reach = _radius * Math.Max(1, Math.Abs(_stretchX));
        }
    }

    /// <summary>The part that shows, from the left; from 0 to 1.</summary>
    public float Fill { get; set; } = 1;

    public bool Additive { get; set; }

    /// <summary>Stretches the picture to this size and keeps its borders; zero leaves it its own size.</summary>
    public Vector2 Size
    {
        get;
        set
        {
            field = value;
            Measure();
        }
    }

    /// <summary>Whether a clip that does not loop has shown its last frame for its full time.</summary>
    public bool HasFinished => !_loops && Played(Time.Seconds(unscaled: false)) >= FrameCount;

    private float Rate => _fps * _speedFactor;

    internal override void Draw(DrawList list, in Placement world, in Viewport view)
    {
        if (SpriteAt(view.Now) is not { } sprite || _stretchX == 0 || Fill <= 0)
            return;
        bool stretched = Size.X != 0;
        if (stretched && sprite.Borders != default)
        {
            DrawSliced(list, sprite, world, view);
            return;
        }

        // Scalars, because this runs for every creature of a horde. A picture's rows run down; the node's y runs up.
        var (zoom, natural) = (view.Projection.M11, view.SpriteScale / sprite.PixelsPerUnit);
        float width = (stretched ? Size.X : sprite.Source.Width * natural) * zoom * _stretchX;
        float height = (stretched ? Size.Y : sprite.Source.Height * natural) * zoom;
        var axes = world.Axes * new Vector4(width, -width, -height, height);
        float x = world.X * zoom + view.Projection.M31 - axes.X * sprite.Pivot.X - axes.Z * sprite.Pivot.Y;
        float y = view.Projection.M32 - world.Y * zoom - axes.Y * sprite.Pivot.X - axes.W * sprite.Pivot.Y;
        float filled = Fill < 1 ? Fill : 1;
        uint color = Quad.Pack(Color, Additive, world.Opacity);
        ref var quad = ref list.Append(sprite.Texture);
        quad.Origin = new Vector2(x, y);
        quad.AxisX = axes.AsVector2() * filled;
        quad.AxisY = new Vector2(axes.Z, axes.W);
        quad.Source = sprite.Source;
        quad.Color = color;
        if (filled < 1)
            quad.Source = sprite.Source with { Width = sprite.Source.Width * filled };
        if (TintStrength > 0)
            ApplyTint(list, sprite, ref quad, world.Opacity);
    }

    private void DrawSliced(DrawList list, Sprite sprite, in Placement world, in Viewport view)
    {
        var target = new Rect(-sprite.Pivot.X * Size.X, -sprite.Pivot.Y * Size.Y, Size.X * Math.Min(Fill, 1), Size.Y);
        var toScreen = Matrix3x2.CreateScale(_stretchX, -1) * world.Matrix * view.Projection;
        uint color = Quad.Pack(Color, Additive, world.Opacity);
        list.AddSliced(sprite, target, color, view.SpriteScale / sprite.PixelsPerUnit, toScreen);
    }

    private void ApplyTint(DrawList list, Sprite sprite, ref Quad quad, float opacity)
    {
        float strength = Math.Min(TintStrength, 1);
        var tint = Tint.WithAlpha(Color.A);
        if (sprite.Silhouette is { } silhouette)
        {
            uint color = Quad.Pack(tint, Additive, strength * opacity);
            list.Add(
                sprite.Texture,
                quad with
                {
                    Source = silhouette with { Width = silhouette.Width * quad.Source.Width / sprite.Source.Width },
                    Color = color,
                }
            );
        }
        else
            quad.Color = Quad.Pack(Color.Lerp(Color, tint, strength), Additive, opacity);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Sprite? SpriteAt(double now)
    {
        if (_frames is not { } frames)
            return _still;
        if (Frame == null && _loops)
            return frames[(uint)(Played(now) + StartFrame) % (uint)frames.Length];
        return frames[Math.Clamp(Frame ?? Played(now), 0, frames.Length - 1)];
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Played(double now) => double.ConvertToIntegerNative<int>(_phase + now * Rate + Time.Tolerance);

    private void ChangeRate(ref float factor, float value)
    {
        if (factor == value || !float.IsFinite(value))
            return;
        float before = Rate;
        factor = value;
        _phase += Time.Seconds(unscaled: false) * ((double)before - Rate);
    }

    private void Measure()
    {
        _radius = 0;
        foreach (var sprite in _frames ?? (_still == null ? [] : new ReadOnlySpan<Sprite>(in _still)))
        {
            var farCorner = Vector2.Max(Vector2.Abs(sprite.Pivot), Vector2.Abs(Vector2.One - sprite.Pivot));
            _radius = Math.Max(_radius, (farCorner * (Size == default ? sprite.Size : Size)).Length());
        }
        Reach = _radius * Math.Max(1, Math.Abs(_stretchX));
    }
}
