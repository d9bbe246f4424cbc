/*
 * Turns one finger's drag into the shared aim: the base class tracks the finger and calls InTouch
 * each frame, which rewrites mode and direction, until EndTouch ceases fire.
 */
using Sporefall.Engine.Scenes;

namespace Sporefall.Battle.View;

/// <summary>The aim stick: a touch fires at the automatic target, and a drag aims by hand.</summary>
public sealed class VirtualAttackJoystick : VirtualBaseJoystick
{
    // In screen pixels.
    private const float SemiDist = 35;
    private const float MaxDist = 75;

    private Vector2 _readyPoint;

    public static AimIntent Shared => Runtime.State<AimIntent>();

    public HitArea TouchArea { get; set; } = null!;

    protected override bool CanTouch(Vector2 pos) => HitArea.TopAt(pos) == TouchArea;

    protected override void InTouch(bool first)
    {
        if (first)
            _readyPoint = TouchPoint;
        var drag = Directions.FromScreen(TouchPoint - _readyPoint);
        // The cap limits the knob and not the mode: a length of 35 is still Auto, 36 is Semi, and
        // 100 pushes the knob by 75.
        float distance = Math.Min(drag.Length(), MaxDist);
        Shared.Mode = distance > SemiDist ? EAttackJoyMode.Semi : EAttackJoyMode.Auto;
        Shared.Direction = Directions.Unit(drag);
        PushKnob(distance * Shared.Direction);
    }

    protected override void EndTouch() => Shared.CeaseFire();
}
