using Sporefall.Engine.Scenes;

namespace Sporefall.Battle.View;

/// <summary>Mirrors, tints and paces the sprite of a view, and plays it through if it does not loop.</summary>
public sealed class MaterialDetail : Behaviour
{
    /// <summary>A smaller change of tiling or speed is not worth passing on.</summary>
    private const float LeastChange = 0.01f;

    /// <summary>Forgives the rounding of summed frame times.</summary>
    private const float Tolerance = 1e-5f;

    /// <summary>The drawing shows through any tint, or a boss under steady fire would be a blank shape.</summary>
    private const float FullTint = 0.45f;

    private SpriteRenderer? _sprite;
    private float _passTime;
    private int _curFrame;
    private float _tiling;
    private float _fpsFactor;

    public int maxFrame { get; set; }

    /// <summary>False ends the view, and its entity with it, after <see cref="maxFrame"/> frames.</summary>
    public bool isLoop { get; set; }

    /// <summary>Frames a second. With zero a loop keeps its own rate, and anything else stands still.</summary>
    public int frameRate
    {
        get;
        set
        {
            field = value;
            if (!isLoop)
                _sprite?.Frame = _curFrame;
            else if (value > 0)
                _sprite?.Fps = value;
        }
    }

    public void SetFpsStart(int frames) => _sprite?.StartFrame = frames;

    public void UpdateTiling(Vector2 value)
    {
        if (MathF.Abs(value.X - _tiling) > LeastChange)
            _sprite?.TilingX = _tiling = value.X;
    }

    public void UpdateFpsFactor(float value)
    {
        if (MathF.Abs(value - _fpsFactor) > LeastChange)
            _sprite?.SpeedFactor = _fpsFactor = value;
    }

    public void UpdateBlendColor(float value, Color color)
    {
        if (_sprite != null)
            (_sprite.TintStrength, _sprite.Tint) = (value * FullTint, color);
    }

    /// <summary>Runs a sequence that does not loop; after its last frame the view is destroyed.</summary>
    public void UpdateFrame(float deltaTime)
    {
        _passTime += deltaTime;
        if (isLoop || _passTime < 1f / frameRate - Tolerance)
            return;
        _passTime = 0;
        if (++_curFrame < maxFrame)
            _sprite?.Frame = _curFrame;
        else
            Node.Destroy();
    }

    protected override void Awake() => _sprite = Node.GetInChildren<SpriteRenderer>();
}
