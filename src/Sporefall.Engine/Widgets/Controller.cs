namespace Sporefall.Engine.Widgets;

/// <summary>A switch with named pages. The layout says how its group looks on each.</summary>
public sealed class Controller(string name, string[] pages, Group owner)
{
    public event Action? Changed;

    public string Name => name;
    public int PageCount => pages.Length;

    public int Page
    {
        get;
        set
        {
            if (value < 0 || value >= pages.Length)
                throw new ArgumentOutOfRangeException(nameof(value), $"Controller {name} of {owner} has no such page.");
            if (field == value)
                return;
            field = value;
            owner.Restyle();
            if (!owner.IsDisposed)
                Changed?.Invoke();
        }
    }

    public string PageName
    {
        get => pages[Page];
        set => Page = Array.IndexOf(pages, value);
    }

    // Every button has two controllers, and a controller only reads its pages, so the short lists are shared.
    private static readonly string[][] FewNumbered = [.. Enumerable.Range(0, 8).Select(MakeNumbered)];

    /// <summary>Pages that are named "0", "1" and so on. The list may be shared, so it is not to be changed.</summary>
    public static string[] Numbered(int count) =>
        (uint)count < FewNumbered.Length ? FewNumbered[count] : MakeNumbered(count);

    private static string[] MakeNumbered(int count) => [.. Enumerable.Range(0, count).Select(page => $"{page}")];
}
