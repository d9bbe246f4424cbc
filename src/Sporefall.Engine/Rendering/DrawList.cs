using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Sporefall.Engine.Rendering;

/// <summary>A run of quads that the window draws in one call.</summary>
/// <param name="Clip">In screen pixels; null draws everywhere.</param>
public record struct Batch(Texture Texture, Rect? Clip, int Start, int Count);

/// <summary>All that one frame shows, back to front. The same list is filled again every frame.</summary>
public sealed class DrawList
{
    private readonly List<Batch> _batches = [];
    private readonly Stack<Rect?> _outerClips = [];
    private Quad[] _quads = new Quad[1024];
    private int _count;
    private Texture? _texture;
    private Rect? _clip;

    /// <summary>What the screen is cleared to.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>
    /// Set when the frame is drawn between two scenes: what it does not draw belonged to the scene that has gone.
    /// </summary>
    public bool IsBetweenScenes { get; set; }

    public ReadOnlySpan<Quad> Quads => _quads.AsSpan(0, _count);

    public ReadOnlySpan<Batch> Batches
    {
        get
        {
            CountLastBatch();
            return CollectionsMarshal.AsSpan(_batches);
        }
    }

    internal int Count => _count;

    public void Clear()
    {
        _batches.Clear();
        _outerClips.Clear();
        (_count, _texture, _clip) = (0, null, null);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(Texture texture, in Quad quad) => Append(texture) = quad;

    public void Fill(Rect target, Color color) => Add(Sprite.White, target, color);

    public void Add(Sprite sprite, Rect target, Color color) =>
        Add(sprite.Texture, new Quad(target, sprite.Source, Quad.Pack(color)));

    /// <summary>Stretches the sprite's middle over <paramref name="target"/> and keeps its borders.</summary>
    /// <param name="borderScale">Target units for each pixel of border.</param>
    /// <param name="toScreen">From the target's space to screen pixels.</param>
    public void AddSliced(Sprite sprite, Rect target, uint color, float borderScale, in Matrix3x2 toScreen)
    {
        var (source, borders) = (sprite.Source, sprite.Borders);
        var (near, far) = (new Vector2(borders.Left, borders.Top), new Vector2(borders.Right, borders.Bottom));

        // Borders shrink together when the target has no room for them.
        var fit = Vector2.Min(new Vector2(borderScale), target.Size / Vector2.Max(near + far, new Vector2(1e-6f)));
        ReadOnlySpan<Vector2> from = [source.Min, source.Min + near, source.Max - far, source.Max];
        ReadOnlySpan<Vector2> to = [target.Min, target.Min + near * fit, target.Max - far * fit, target.Max];

        for (int slice = 0; slice < 9; slice++)
        {
            var cell = Cell(to, slice);
            if (cell is { Width: > 0, Height: > 0 })
                Add(sprite.Texture, new Quad(cell, Cell(from, slice), color).Transformed(toScreen));
        }
    }

    /// <summary>Confines what follows to a part of the screen, within any clip that already holds.</summary>
    public void PushClip(Rect clip)
    {
        _outerClips.Push(_clip);
        (_clip, _texture) = (_clip?.Intersect(clip) ?? clip, null);
    }

    public void PopClip() => (_clip, _texture) = (_outerClips.Pop(), null);

    /// <summary>The next quad, to be filled in whole where it lies, which saves a copy.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal ref Quad Append(Texture texture)
    {
        if (texture != _texture)
            BeginBatch(texture);
        if (_count == _quads.Length)
            Array.Resize(ref _quads, _count * 2);
        return ref _quads[_count++];
    }

    private static Rect Cell(ReadOnlySpan<Vector2> cuts, int slice)
    {
        var (row, column) = Math.DivRem(slice, 3);
        return Rect.FromCorners(new(cuts[column].X, cuts[row].Y), new(cuts[column + 1].X, cuts[row + 1].Y));
    }

    private void BeginBatch(Texture texture)
    {
        CountLastBatch();
        _batches.Add(new Batch(texture, _clip, _count, 0));
        _texture = texture;
    }

    private void CountLastBatch()
    {
        if (_batches.Count == 0)
            return;
        ref var last = ref CollectionsMarshal.AsSpan(_batches)[^1];
        last.Count = _count - last.Start;
    }
}
