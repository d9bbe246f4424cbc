namespace Sporefall.Packer.Packing;

/// <summary>Places rectangles on pages: tallest first, in shelves.</summary>
internal sealed class AtlasLayout
{
    public const int MaxWidth = 8192;
    public const int MaxHeight = 8192;

    public AtlasLayout(IReadOnlyList<(int Width, int Height)> sizes)
    {
        double area = sizes.Sum(size => (double)size.Width * size.Height);
        int width = Math.Min(MaxWidth, Math.Max((int)Math.Sqrt(area * 1.1), sizes.Max(size => size.Width)));
        Places = new (int, int, int)[sizes.Count];
        Pages = [default];

        int x = 0,
            y = 0;
        foreach (var (index, size) in sizes.Index().OrderByDescending(entry => entry.Item.Height))
        {
            if (x + size.Width > width)
                (x, y) = (0, Pages[^1].Height);
            if (y + size.Height > MaxHeight)
            {
                Pages.Add(default);
                y = 0;
            }
            Places[index] = (Pages.Count - 1, x, y);
            x += size.Width;
            Pages[^1] = (Math.Max(Pages[^1].Width, x), Math.Max(Pages[^1].Height, y + size.Height));
        }
    }

    public List<(int Width, int Height)> Pages { get; }

    /// <summary>In the order of the sizes.</summary>
    public (int Page, int X, int Y)[] Places { get; }
}
