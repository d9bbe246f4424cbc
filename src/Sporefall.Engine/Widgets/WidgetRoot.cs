using Sporefall.Engine.Rendering;
using Sporefall.Engine.Scenes;

namespace Sporefall.Engine.Widgets;

/// <summary>The top of the widget tree: it covers the screen in design pixels, and runs and draws all that it holds.</summary>
public sealed class WidgetRoot : Group
{
    private readonly Pointer _pointer;
    private Vector2 _screen;

    public WidgetRoot()
    {
        _pointer = new Pointer(this);
        FitScreen();
        Runtime.Current.OnStep(StepPhase.Widgets, Step);
        Runtime.Current.OnDraw(DrawPhase.Widgets, Draw);
        HitArea.Covered = Covers;
    }

    public event Action? Resized;

    /// <summary>The player has clicked a button, whose handlers are about to run.</summary>
    public event Action<Button>? ButtonTapped;

    public static WidgetRoot Current => Runtime.State<WidgetRoot>();

    /// <summary>Screen pixels for each design pixel.</summary>
    public static float PixelScale => Canvas.Scale;

    /// <summary>At least 1920 by 1080, or 1080 by 1920 when upright.</summary>
    public static Vector2 DesignSize => Canvas.Size;

    public static bool IsPortrait => Screen.Height > Screen.Width;

    /// <summary>Where the mouse or the last finger was, in design pixels.</summary>
    public Vector2 PointerPosition => _pointer.Position;

    internal Widget? LastPressed { get; set; }

    /// <summary>Whether a widget takes the pointer at a screen pixel, and so keeps it from the game beneath.</summary>
    public bool Covers(Vector2 pixel) => WidgetAt(pixel) != null;

    public Widget? WidgetAt(Vector2 pixel)
    {
        EnsureLayout();
        return HitTest(pixel / PixelScale);
    }

    /// <summary>Follows a change of the screen's size. Every frame does so by itself.</summary>
    public void FitScreen()
    {
        if (_screen == Screen.Size)
            return;
        _screen = Screen.Size;
        Size = DesignSize;
        Restyle();
        Resized?.Invoke();
    }

    internal void Announce(Button button) => ButtonTapped?.Invoke(button);

    internal void Forget(Widget widget) => _pointer.Forget(widget);

    private void Step()
    {
        FitScreen();
        _pointer.Step();
        EnsureLayout();
        Advance();
    }

    private void Draw(DrawList list)
    {
        FitScreen();
        EnsureLayout();
        Draw(list, new Paint(Matrix3x2.CreateScale(PixelScale), Color.White, 0));
    }
}
