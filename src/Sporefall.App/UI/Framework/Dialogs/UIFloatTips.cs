namespace Sporefall.App.UI;

/// <summary>A line of text that goes away by itself. It is no panel, so it outlasts a scene change.</summary>
public static class UIFloatTips
{
    private const string ResName = "ButtonEnterGame";
    private const float Top = 300;

    /// <param name="delay">Seconds of real time.</param>
    public static void Show(string title, float delay)
    {
        if (UIManager.CreateWidget(UIManager.Package, ResName) is not { } tip)
            return;
        tip.Text = title;
        var layer = G.UIManager.GetLayer(ELayer.Tips).Layer;
        layer.Add(tip);
        tip.Position = new Vector2((layer.Width - tip.Width) / 2, Top);
        Tween.DelayedCall(delay, tip.Dispose, unscaled: true);
    }
}
