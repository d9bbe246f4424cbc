/*
 * Passes finger and mouse presses on to the registered controls. Init makes one node that outlives
 * scene changes; its Update reads the touches, and away from a phone the mouse, and Send turns
 * them into TouchBegan and TouchEnd calls in order of registration. The controls are kept in the
 * runtime's state, and none may register or be removed during such a call, since changing the list
 * breaks the loop over it.
 */
using Sporefall.Data.Platform;
using Sporefall.Engine.Input;
using Sporefall.Engine.Scenes;

namespace Sporefall.Battle.View;

/// <summary>A control that hears of fingers going down and up. Positions are screen pixels.</summary>
public interface ITouchX
{
    void TouchBegan(int fingerId, Vector2 pos);

    void TouchEnd(int fingerId, Vector2 pos);

    void ForceEnd();
}

/// <summary>Tells every registered control of each touch. Away from a phone the left mouse button is a finger too.</summary>
public sealed class TouchMgr : Behaviour
{
    private const int MouseFinger = 0;

    private static State S => Runtime.State<State>();

    public static void Init()
    {
        if (S.Instance != null)
            return;
        S.Instance = new Node(nameof(TouchMgr)).Add<TouchMgr>();
        S.Instance.Node.KeepAcrossScenes();
    }

    public static void RegController(ITouchX control)
    {
        // ReBind may register a control again after its Awake; listed twice, it would hear each
        // touch twice.
        if (!S.Controls.Contains(control))
            S.Controls.Add(control);
    }

    public static void RemoveController(ITouchX control) => S.Controls.Remove(control);

    public static void ClearAll() => S.Controls.Clear();

    /// <summary>
    /// Null only on a phone, once the finger is gone; elsewhere an id without a touch gives the
    /// mouse's position.
    /// </summary>
    public static Vector2? GetTouchPos(int fingerId) =>
        Touches.Find(fingerId)?.Position ?? (XPlatform.isMobile ? null : Mouse.Position);

    public static void SendTouchBegan(int fingerId, Vector2 pos)
    {
        foreach (var control in S.Controls)
            control.TouchBegan(fingerId, pos);
    }

    public static void SendTouchEnd(int fingerId, Vector2 pos)
    {
        foreach (var control in S.Controls)
            control.TouchEnd(fingerId, pos);
    }

    public static void ForceTouchEndAll()
    {
        foreach (var touch in Touches.All)
            SendTouchEnd(touch.FingerId, touch.Position);
        // Also frees a control whose finger the loop above did not report.
        foreach (var control in S.Controls)
            control.ForceEnd();
    }

    protected override void Update()
    {
        foreach (var touch in Touches.All)
            Send(touch.FingerId, touch.Position, touch.Phase == TouchPhase.Began, touch.IsOver);
        if (!XPlatform.isMobile)
            Send(MouseFinger, Mouse.Position, Mouse.WasPressed(MouseButton.Left), Mouse.WasReleased(MouseButton.Left));
    }

    private static void Send(int fingerId, Vector2 pos, bool began, bool ended)
    {
        // Began goes first, so that a tap within a single frame ends again instead of leaving the
        // control held.
        if (began)
            SendTouchBegan(fingerId, pos);
        if (ended)
            SendTouchEnd(fingerId, pos);
    }

    private sealed class State
    {
        public readonly List<ITouchX> Controls = [];
        public TouchMgr? Instance;
    }
}
