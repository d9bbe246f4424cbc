/*
 * Writes the shared walk intent from two inputs: a finger's drag, which the base class follows and
 * hands to InTouch, and the walk keys, which Update reads away from a phone. LateUpdate also fades
 * the pictures in or out after the base class has moved them.
 */
using Sporefall.Data.Platform;
using Sporefall.Engine.Scenes;

namespace Sporefall.Battle.View;

/// <summary>The move stick. Away from a phone, W, A, S and D drive it too.</summary>
public sealed class VirtualMoveJoystick : VirtualBaseJoystick
{
    // In the stick's own units.
    private const float MaxDist = 35;
    private const float StartMoveDist = 3;

    private const float ShownAlpha = 0.5f;

    private bool _inKeyboardMove;

    public static MoveIntent Shared => Runtime.State<MoveIntent>();

    private static bool Upright => XGameSetting.Vertical;

    protected override bool CanTouch(Vector2 pos) =>
        HitArea.Covered?.Invoke(pos) != true
        && HitArea.TopAt(pos) is not NodeButton
        && (Upright || pos.X < Screen.Width / 2f);

    protected override void InTouch(bool first)
    {
        if (first)
            return;
        var drag = Canvas.ScreenToLocal(Node, TouchPoint) - Bg.Node.LocalPosition.AsVector2();
        float distance = Math.Min(drag.Length(), MaxDist);
        // Only starts a walk: a finger that comes back within 3 units keeps the mode, while
        // Percent goes on following it, 7 of 35 units being 0.2.
        if (distance > StartMoveDist)
            Shared.Mode = EMoveJoyMode.Walk;
        (Shared.Direction, Shared.Percent) = (Directions.Unit(drag), distance / MaxDist);
        PushKnob(distance * Shared.Direction);
    }

    protected override void EndTouch() => Shared.Stop();

    protected override void Update()
    {
        if (XPlatform.isMobile)
            return;
        var keys = Directions.OfWalkKeys();
        if (keys != Vector2.Zero)
            Shared.Walk(keys);
        else if (_inKeyboardMove)
        {
            // Reached only in the first frame without keys; stopping in each such frame would
            // cancel a walk by finger.
            Shared.Stop();
            Shared.Percent = 0;
        }
        _inKeyboardMove = keys != Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        bool showing = !Upright || (InFingerTouch && !XGameSetting.HideJoystick);
        float alpha = showing ? ShownAlpha : 0;
        (Bg.Color, Fore.Color) = (Bg.Color.WithAlpha(alpha), Fore.Color.WithAlpha(alpha));
    }

    protected override void OnDisable()
    {
        // The intent is shared and outlives the stick's activity, so a walk in progress has to be
        // ended here.
        if (InFingerTouch || _inKeyboardMove)
            ForceEnd();
    }
}
