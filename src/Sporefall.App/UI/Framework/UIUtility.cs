using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Sporefall.Engine.Assets;

namespace Sporefall.App.UI;

/// <summary>Small pieces that several screens share.</summary>
public static class UIUtility
{
    private const string FallbackLanguage = "en_US";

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
}
