/*
 * Holds the panels of one layer and fits them to it. UIManager makes one container per ELayer,
 * adds a panel once it has awoken, and calls FitScreen when the root is resized. FitScreen sizes
 * the layer first, because Fit measures each panel against it.
 */
using Sporefall.Engine.Rendering;

namespace Sporefall.App.UI;

/// <summary>The layers of the screen, from the bottom up.</summary>
public enum ELayer
{
    /// <summary>
    /// UIManager uses these values as array indexes, so they must run from 0 without gaps.
    /// </summary>
    Main,
    View,
    Tips,
    Loading,
}

/// <summary>How a panel is fitted to its layer.</summary>
public enum EAdapt
{
    /// <summary>
    /// The panel keeps the size and position of its component.
    /// </summary>
    None,
    FullWindow,
    AdaptWidth,
    AdaptHeight,
}

/// <summary>One layer and its open panels.</summary>
public sealed class UILayerContainer(ELayer layerIdx)
{
    /// <summary>Screen pixels above the safe area, where a phone has its notch.</summary>
    public static float OffsetTop => Screen.SafeTop;

    public ELayer LayerIdx => layerIdx;

    public Group Layer { get; } =
        WidgetRoot.Current.Add(new Group { Position = default, Size = WidgetRoot.DesignSize });

    /// <summary>Oldest first.</summary>
    public List<UIPanel> ListPanels { get; } = [];

    internal void Add(UIPanel panel)
    {
        ListPanels.Add(panel);
        Layer.Add(panel.component);
        Fit(panel);
    }

    internal void FitScreen()
    {
        var root = WidgetRoot.DesignSize;
        bool avoidsNotch = XGameSetting.Vertical && layerIdx is ELayer.View or ELayer.Tips;
        // Turns screen pixels into design units: a notch of 100 on a screen 2400 high takes 80
        // from a design height of 1920.
        float top = avoidsNotch ? root.Y * OffsetTop / Screen.Height : 0;
        (Layer.Position, Layer.Size) = (new Vector2(0, top), root with { Y = root.Y - top });
        foreach (var panel in ListPanels.Where(panel => panel.Adapt != EAdapt.None))
            Fit(panel);
    }

    internal void DiscardAll()
    {
        // The list is copied and emptied first, so whatever runs while a component is disposed
        // finds no dropped panel in it.
        UIPanel[] discarded = [.. ListPanels];
        ListPanels.Clear();
        foreach (var panel in discarded)
            panel.Discard();
    }

    private void Fit(UIPanel panel)
    {
        var (component, room) = (panel.component, Layer.Size);
        if (panel.Adapt is EAdapt.FullWindow or EAdapt.AdaptWidth)
            component.Width = room.X;
        if (panel.Adapt is EAdapt.FullWindow or EAdapt.AdaptHeight)
            component.Height = room.Y;
        // Centres both axes; a filled axis comes out at 0. A panel 1000 high in a room of 1920
        // stands at 460.
        if (panel.Adapt != EAdapt.None)
            component.Position = (room - component.Size) / 2;
    }
}
