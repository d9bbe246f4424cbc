using Sporefall.Engine.Rendering;

namespace Sporefall.Engine.Scenes;

/// <summary>Looks straight down on its node's position. Screen points are pixels from the top left, y down.</summary>
public sealed class Camera : Behaviour
{
    private const float DefaultSize = 5;

    /// <summary>The camera that the world is drawn through: the one switched on last.</summary>
    public static Camera? Main => Running is [.., var last] ? last : null;

    /// <summary>Half the height of the view, in world units.</summary>
    public float Size { get; set; } = DefaultSize;

    public Color Background { get; set; } = Color.Black;

    /// <summary>From the world to the screen, also while there is no camera.</summary>
    internal static Matrix3x2 MainProjection => Main?.Projection ?? Project(Vector2.Zero, DefaultSize);

    private static List<Camera> Running => Runtime.State<SceneTree>().Cameras;

    private Vector2 Center => Node.Position.AsVector2();
    private Matrix3x2 Projection => Project(Center, Size);

    public Vector2 WorldToScreen(Vector3 point) => Vector2.Transform(point.AsVector2(), Projection);

    /// <summary>What <see cref="WorldToScreen"/> applies, for one who maps many points while the camera stands.</summary>
    public Matrix3x2 WorldToScreenMatrix => Projection;

    /// <summary>The point under a pixel, at z 0.</summary>
    public Vector3 ScreenToWorld(Vector2 pixel) =>
        new(Center + (pixel - Screen.Size / 2) * new Vector2(2, -2) * Size / Screen.Height, 0);

    internal static Matrix3x2 Project(Vector2 center, float halfHeight)
    {
        float zoom = Screen.Height / (2 * halfHeight);
        return Matrix3x2.CreateTranslation(-center)
            * Matrix3x2.CreateScale(zoom, -zoom)
            * Matrix3x2.CreateTranslation(Screen.Size / 2);
    }

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);
}
