using Sporefall.Engine.Rendering;

namespace Sporefall.Engine.Scenes;

/// <summary>
/// Puts its node and all below it on the screen, over the world. Their positions count design pixels from the
/// middle of the screen, y up; a design of 1920 by 1080, or 1080 by 1920 when upright, always fits.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>Design pixels for each world unit of a sprite's own size.</summary>
    public const float PixelsPerUnit = 100;

    private const float LongSide = 1920;
    private const float ShortSide = 1080;

    /// <summary>False leaves the nodes in the world, as for a label over a building.</summary>
    public bool OnScreen
    {
        get;
        set => Node.IsScreenRoot = field = value;
    } = true;

    /// <summary>Screen pixels for each design pixel.</summary>
    public static float Scale =>
        Math.Min(Math.Max(Screen.Width, Screen.Height) / LongSide, Math.Min(Screen.Width, Screen.Height) / ShortSide);

    /// <summary>The screen in design pixels.</summary>
    public static Vector2 Size => Screen.Size / Scale;

    internal static Matrix3x2 Projection => Camera.Project(Vector2.Zero, Size.Y / 2);

    /// <summary>A screen pixel in the local space of a node, be it on a canvas or in the world.</summary>
    public static Vector2 ScreenToLocal(Node node, Vector2 pixel) =>
        Matrix3x2.Invert(LocalToScreen(node), out var inverse) ? Vector2.Transform(pixel, inverse) : Vector2.NaN;

    public static Vector2 LocalToScreen(Node node, Vector2 local) => Vector2.Transform(local, LocalToScreen(node));

    protected override void Awake() => Node.IsScreenRoot = OnScreen;

    private static Matrix3x2 LocalToScreen(Node node) =>
        node.World.Matrix * (node.World.OnScreen ? Projection : Camera.MainProjection);
}
