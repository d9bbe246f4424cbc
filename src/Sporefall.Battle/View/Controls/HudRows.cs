using Sporefall.Engine.Widgets;

namespace Sporefall.Battle.View;

/// <summary>
/// The bands at the top and bottom of the screen that the HUD and the controls take, in design pixels. What the battle
/// draws at the screen's edges keeps clear of them.
/// </summary>
public static class HudRows
{
    private static State S => Runtime.State<State>();

    /// <summary>From the top of the screen to the foot of the HUD's lowest top row.</summary>
    public static float Top
    {
        get => S.Top;
        set => S.Top = value;
    }

    /// <summary>From the bottom of the screen to the top of the controls.</summary>
    public static float Bottom => BattleUI.Instance?.BottomRows ?? 0;

    /// <summary>Whether a row of screen pixels, counted from the top, lies under either band.</summary>
    public static bool Covers(float pixelY) => Now().Covers(pixelY);

    /// <summary>The bands as they stand, for one who tests many rows in a frame.</summary>
    public static Bands Now() => new(WidgetRoot.PixelScale, Top, WidgetRoot.DesignSize.Y - Bottom);

    /// <param name="PixelScale">Screen pixels for each design pixel.</param>
    /// <param name="Top">Design pixels from the top of the screen to the foot of the top band.</param>
    /// <param name="BottomEdge">Design pixels from the top of the screen to the top of the bottom band.</param>
    public readonly record struct Bands(float PixelScale, float Top, float BottomEdge)
    {
        /// <inheritdoc cref="HudRows.Covers"/>
        public bool Covers(float pixelY)
        {
            float y = pixelY / PixelScale;
            return y < Top || y > BottomEdge;
        }
    }

    private sealed class State
    {
        public float Top;
    }
}
