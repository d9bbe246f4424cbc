using Sporefall.Engine.Scenes;

namespace Sporefall.Battle.View;

/// <summary>A stick on the screen that follows one finger. Its base jumps to where the finger went down.</summary>
public abstract class VirtualBaseJoystick : Behaviour, ITouchX
{
    private const int NoFinger = -1;

    public SpriteRenderer Bg { get; set; } = null!;

    /// <summary>The knob.</summary>
    public SpriteRenderer Fore { get; set; } = null!;

    public int FingerId { get; private set; } = NoFinger;

    public bool InFingerTouch => FingerId != NoFinger;

    /// <summary>The base has been put under the present finger.</summary>
    protected bool FirstPressed { get; private set; }

    /// <summary>Where the finger was last seen, in screen pixels.</summary>
    protected Vector2 TouchPoint { get; private set; }

    public void ReBind() => TouchMgr.RegController(this);

    public void TouchBegan(int fingerId, Vector2 pos)
    {
        if (!IsRunning || fingerId == FingerId || !CanTouch(pos))
            return;
        TouchEnd(FingerId, pos);
        (FingerId, TouchPoint) = (fingerId, pos);
    }

    public void TouchEnd(int fingerId, Vector2 pos)
    {
        if (InFingerTouch && fingerId == FingerId)
            ForceEnd();
    }

    public void ForceEnd()
    {
        (FingerId, FirstPressed) = (NoFinger, false);
        Bg.Node.LocalPosition = Fore.Node.LocalPosition = Vector3.Zero;
        EndTouch();
    }

    public void ShowPictures(bool show)
    {
        Bg.Node.SetActive(show);
        Fore.Node.SetActive(show);
    }

    protected abstract bool CanTouch(Vector2 pos);

    /// <param name="first">The base has just been put under the finger.</param>
    protected abstract void InTouch(bool first);

    protected abstract void EndTouch();

    protected override void Awake() => ReBind();

    protected override void LateUpdate()
    {
        if (!InFingerTouch)
            return;
        TouchPoint = TouchMgr.GetTouchPos(FingerId) ?? TouchPoint;
        bool first = !FirstPressed;
        FirstPressed = true;
        if (first)
            Bg.Node.LocalPosition = Fore.Node.LocalPosition = new(Canvas.ScreenToLocal(Node, TouchPoint), 0);
        InTouch(first);
    }

    // Nothing would tell the shared state when that finger lifts.
    protected override void OnDestroy()
    {
        TouchEnd(FingerId, TouchPoint);
        TouchMgr.RemoveController(this);
    }

    protected void PushKnob(Vector2 offset) => Fore.Node.LocalPosition = Bg.Node.LocalPosition + new Vector3(offset, 0);
}
