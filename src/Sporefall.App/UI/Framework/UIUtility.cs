using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Sporefall.Engine.Assets;
using Sporefall.Engine.Rendering;

namespace Sporefall.App.UI;

/// <summary>Small pieces that several screens share.</summary>
public static class UIUtility
{
    private const string FallbackLanguage = "en_US";

    /// <summary>Design pixels between a tip and its card, and between a tip and the edge of its well.</summary>
    private const float TipGap = 12,
        TipMargin = 16;

    /// <summary>Covering its own card costs this many times as much as covering another.</summary>
    private const float OwnCardWeight = 4;

    /// <summary>Sets the language of the texts in layouts. Components that already exist keep theirs.</summary>
    public static void SetLangById(string langId)
    {
        string branch = UILangDeploy.GetDeployByBranch(langId)?.branch ?? FallbackLanguage;
        Dbg.Log($"setLangById langId: {langId} _realId:{branch}");
        string path = UILangDeploy.GetXml(branch);
        string xml = XResource.LoadUTF8Xml(path);
        try
        {
            Packages.SetStrings(ContentXml.Parse(xml, LoadOptions.SetLineInfo));
            Packages.Branch = branch;
        }
        catch (XmlException exception)
        {
            Dbg.LogError($"切换多语言失败：{path} :{ParseFailure.Place(exception)}");
        }
        catch (FormatException exception)
        {
            Dbg.LogError($"切换多语言失败：{path} :{exception.Message}");
        }
    }

    /// <summary>Makes each click turn the button's controller to its next page, and from the last to the first.</summary>
    public static Controller BindCycleController(Button button, string controllerName)
    {
        var controller =
            button.GetController(controllerName)
            ?? throw new KeyNotFoundException($"{button} has no controller {controllerName}.");
        button.Clicked += () => controller.Page = (controller.Page + 1) % controller.PageCount;
        return controller;
    }

    /// <summary>The whole title, and a count in brackets after it.</summary>
    public static string WithCount(string title, int count) =>
        string.Create(CultureInfo.InvariantCulture, $"{title}({count})");

    /// <summary>A title with a count in brackets in place of any that it had: all from its first bracket on goes.</summary>
    public static string WithCountInPlace(string title, int count) => WithCount(title.Split('(')[0], count);

    /// <summary>Stands a tip on a point of the screen, in design pixels, and keeps it inside the screen.</summary>
    public static void PlaceAbove(Widget tip, Vector2 point)
    {
        var (size, root) = (tip.Size, WidgetRoot.DesignSize);
        var corner = Vector2.Max(point with { Y = point.Y - size.Y }, Vector2.Zero);
        tip.Position = new Vector2(
            Math.Min(corner.X, root.X - size.X),
            corner.Y >= root.Y ? root.Y - size.Y : corner.Y
        );
    }

    /// <summary>
    /// Stands a tip beside the card that it tells of, inside the part of the well that is on the screen: on the side
    /// where it covers least of the other cards, and never the card itself when there is room elsewhere.
    /// </summary>
    public static void PlaceBeside(Widget tip, Widget card, Widget well, IEnumerable<Widget> cards)
    {
        var others = cards.Where(other => other != card && other.Visible).Select(RootRect);
        var screen = new Rect(0, 0, WidgetRoot.DesignSize.X, WidgetRoot.DesignSize.Y);
        var corner = Beside(RootRect(card), tip.Size, RootRect(well).Intersect(screen), others);
        tip.Position = corner - (tip.Parent?.LocalToRoot() ?? Vector2.Zero);
    }

    /// <summary>The top left corner, in the pixels of the rectangles, of a tip of that size beside the card.</summary>
    private static Vector2 Beside(Rect card, Vector2 size, Rect well, IEnumerable<Rect> others)
    {
        var room = Inset(well, TipMargin);
        Vector2[] sides =
        [
            new(card.Max.X + TipGap, card.Y),
            new(card.X - TipGap - size.X, card.Y),
            new(card.X, card.Max.Y + TipGap),
            new(card.X, card.Y - TipGap - size.Y),
        ];
        var placed = sides.Select(corner => Within(new Rect(corner.X, corner.Y, size.X, size.Y), room)).ToList();
        var neighbours = others.ToList();
        return placed
            .MinBy(place => OwnCardWeight * Area(place, card) + neighbours.Sum(other => Area(place, other)))
            .Min;
    }

    private static Rect RootRect(Widget widget) =>
        new(widget.LocalToRoot().X, widget.LocalToRoot().Y, widget.Size.X, widget.Size.Y);

    private static Rect Inset(Rect rect, float margin) =>
        new(rect.X + margin, rect.Y + margin, rect.Width - 2 * margin, rect.Height - 2 * margin);

    /// <summary>Slides the rectangle inside the room; one larger than the room keeps to its top left.</summary>
    private static Rect Within(Rect rect, Rect room)
    {
        var min = Vector2.Max(Vector2.Min(rect.Min, room.Max - rect.Size), room.Min);
        return new(min.X, min.Y, rect.Width, rect.Height);
    }

    private static float Area(Rect a, Rect b)
    {
        var shared = a.Intersect(b);
        return shared.Width * shared.Height;
    }
}
