using Sporefall.Engine.Rendering;

namespace Sporefall.App.UI;

/// <summary>A line of text that goes away by itself. It is no panel, so it outlasts a scene change.</summary>
public static class UIFloatTips
{
    private const string ResName = "ButtonEnterGame";
    private const float Top = 300;

    private static List<Widget> Showing => Runtime.State<State>().Showing;

    /// <param name="delay">Seconds of real time.</param>
    public static void Show(string title, float delay)
    {
        if (UIManager.CreateWidget(UIManager.Package, ResName) is not { } tip)
            return;
        tip.Text = title;
        var layer = G.UIManager.GetLayer(ELayer.Tips).Layer;
        layer.Add(tip);
        tip.Position = new Vector2((layer.Width - tip.Width) / 2, Top);
        Showing.Add(tip);
        tip.Disposed += () => Showing.Remove(tip);
        Tween.DelayedCall(delay, tip.Dispose, unscaled: true);
    }

    /// <summary>Whether a tip that shows now lies on some of the area, in screen pixels.</summary>
    public static bool Covers(Rect area)
    {
        foreach (var tip in Showing)
        {
            if (tip.ScreenRect.Intersect(area) is { Width: > 0, Height: > 0 })
                return true;
        }
        return false;
    }

    private sealed class State
    {
        public readonly List<Widget> Showing = [];
    }
}
