namespace Sporefall.Packer.Packing;

/// <summary>
/// Places rectangles on pages, tallest first: in shelves, or each where it sits lowest on the skyline of those before
/// it, so that short pictures fill the gaps beside tall ones. Of a few page widths and both ways, the least area wins.
/// </summary>
internal sealed class AtlasLayout
{
    public const int MaxWidth = 8192;
    public const int MaxHeight = 8192;

    /// <summary>Over the side of a square of the pictures' area.</summary>
    private static readonly double[] Widths = [1.0, 1.05, 1.1, 1.15, 1.2, 1.3, 1.4, 1.5];

    private readonly int _width;
    private readonly List<Step> _skyline = [];
    private (int X, int Y) _shelf;

    public AtlasLayout(IReadOnlyList<(int Width, int Height)> sizes)
    {
        double side = Math.Sqrt(sizes.Sum(size => (double)size.Width * size.Height));
        int widest = sizes.Max(size => size.Width);
        var best = Widths
            .Select(share => Math.Min(MaxWidth, Math.Max((int)(side * share), widest)))
            .SelectMany(width =>
                new[] { new AtlasLayout(sizes, width, shelves: true), new(sizes, width, shelves: false) }
            )
            .MinBy(layout => (layout.Pages.Count, layout.Pages.Sum(page => (double)page.Width * page.Height)))!;
        (_width, Pages, Places) = (best._width, best.Pages, best.Places);
    }

    private AtlasLayout(IReadOnlyList<(int Width, int Height)> sizes, int pageWidth, bool shelves)
    {
        _width = pageWidth;
        Places = new (int, int, int)[sizes.Count];
        Pages = [];
        StartPage();

        var order = sizes.Index().OrderByDescending(entry => entry.Item.Height).ThenByDescending(e => e.Item.Width);
        foreach (var (index, (width, height)) in order)
        {
            var (x, y) = shelves ? OnShelf(width) : Lowest(width);
            if (y + height > MaxHeight)
            {
                StartPage();
                (x, y) = (0, 0);
            }
            if (shelves)
                _shelf = (x + width, y);
            else
                Raise(x, width, y + height);
            Places[index] = (Pages.Count - 1, x, y);
            Pages[^1] = (Math.Max(Pages[^1].Width, x + width), Math.Max(Pages[^1].Height, y + height));
        }
    }

    public List<(int Width, int Height)> Pages { get; }

    /// <summary>In the order of the sizes.</summary>
    public (int Page, int X, int Y)[] Places { get; }

    private void StartPage()
    {
        Pages.Add(default);
        _shelf = (0, 0);
        _skyline.Clear();
        _skyline.Add(new Step(0, _width, 0));
    }

    /// <summary>Right of the last picture, or at the start of a new shelf above the tallest so far.</summary>
    private (int X, int Y) OnShelf(int width) => _shelf.X + width <= _width ? _shelf : (0, Pages[^1].Height);

    /// <summary>The left end of a step where a rectangle of this width sits lowest, and the height it sits at.</summary>
    private (int X, int Y) Lowest(int width)
    {
        var best = (X: 0, Y: int.MaxValue);
        for (int first = 0; first < _skyline.Count && _skyline[first].X + width <= _width; first++)
        {
            int x = _skyline[first].X,
                y = 0;
            for (int i = first; i < _skyline.Count && _skyline[i].X < x + width; i++)
                y = Math.Max(y, _skyline[i].Y);
            if (y < best.Y)
                best = (x, y);
        }
        return best;
    }

    /// <summary>Lays a new step of this width and top over the skyline, starting at one of its steps.</summary>
    private void Raise(int x, int width, int top)
    {
        int first = _skyline.FindIndex(step => step.X == x);
        int end = x + width;
        int last = first;
        while (last + 1 < _skyline.Count && _skyline[last + 1].X < end)
            last++;
        var rest = _skyline[last] with { X = end, Width = _skyline[last].X + _skyline[last].Width - end };
        _skyline.RemoveRange(first, last - first + 1);
        _skyline.Insert(first, new Step(x, width, top));
        if (rest.Width > 0)
            _skyline.Insert(first + 1, rest);
    }

    private readonly record struct Step(int X, int Width, int Y);
}
