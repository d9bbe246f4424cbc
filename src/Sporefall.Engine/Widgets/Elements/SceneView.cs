using Sporefall.Engine.Rendering;
using Sporefall.Engine.Scenes;

namespace Sporefall.Engine.Widgets;

/// <summary>Shows a scene object among the widgets, with its origin in the middle and a hundred pixels to the unit.</summary>
public sealed class SceneView : Widget
{
    /// <summary>Where the object waits in the world, so that no camera draws it a second time.</summary>
    private static readonly Vector2 Offstage = new(-16000);

    /// <summary>The view owns it, and destroys it when it is replaced or the view is disposed.</summary>
    public Node? Content
    {
        get;
        set
        {
            field?.Destroy();
            field = value;
            value?.Position = new Vector3(Offstage, 0);
        }
    }

    public override void Dispose()
    {
        Content = null;
        base.Dispose();
    }

    private protected override Vector2 MeasureContent(Vector2 room) => Vector2.Zero;

    private protected override void DrawContent(DrawList list, in Paint paint)
    {
        if (Content is not { IsDestroyed: false })
            return;
        var projection =
            Matrix3x2.CreateTranslation(-Offstage)
            * Matrix3x2.CreateScale(Canvas.PixelsPerUnit, -Scenes.Canvas.PixelsPerUnit)
            * Matrix3x2.CreateTranslation(Box.Center)
            * paint.ToScreen;
        var viewport = new Viewport(projection, 1);
        foreach (var renderer in Runtime.State<SceneTree>().Drawing.Members)
        {
            if (renderer != null && IsShown(renderer.Node))
                renderer.Draw(list, renderer.Node.World, viewport);
        }
    }

    private bool IsShown(Node? node) => node != null && (node == Content || IsShown(node.Parent));
}
