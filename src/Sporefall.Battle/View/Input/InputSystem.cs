/*
 * Rewrites Global.Input on each update from one of two sources, chosen by the mission's
 * KeyboardMode. Normally ReadSticks builds a fresh value from the shared move and aim intents,
 * which PcController also writes. In keyboard mode ReadKeyboard polls the devices itself and edits
 * the value in place, so a field it does not set, such as LookDirection, keeps what it held.
 */
using Sporefall.Engine.Input;

namespace Sporefall.Battle.View;

/// <summary>Condenses the controls into what the player wants in this frame.</summary>
public sealed class InputSystem(World world) : PresentationSystem(world)
{
    protected override void Update(float dt)
    {
        // While the local player has no position, Global.Input keeps its last value; it is not
        // blanked.
        if (World.PositionOf(Global.LocalPlayer) is not { } position)
            return;
        var mission = MissionCache.Params;
        if (mission.KeyboardMode)
            ReadKeyboard(ref Global.Input, mission, position);
        else
            Global.Input = ReadSticks(VirtualMoveJoystick.Shared, VirtualAttackJoystick.Shared, mission.AutoAttack);
    }

    private static InputProperties ReadSticks(MoveIntent move, AimIntent aim, bool autoAttack)
    {
        BattleUI.Instance?.OnAutoAttackChange(autoAttack);
        return new()
        {
            MoveMode = move.Mode,
            MoveDirection = move.Direction,
            MovePercent = move.Percent,
            AttackMode = autoAttack ? EAttackJoyMode.Auto : aim.Mode,
            AttackDirection = aim.Direction,
            LookDirection = aim.LookDirection,
        };
    }

    // The developers' test battle. Here the setting reads in reverse: switched on, it hands the aim to the mouse.
    private void ReadKeyboard(ref InputProperties input, MissionParam mission, Vector3 position)
    {
        // W and D together give (1, 1), which Unit shortens to about (0.71, 0.71); opposite keys
        // cancel to zero, which selects None below.
        input.MoveDirection = Directions.OfWalkKeys();
        (input.MoveMode, input.MovePercent) =
            input.MoveDirection == Vector2.Zero ? (EMoveJoyMode.None, 0) : (EMoveJoyMode.Walk, 1);
        (input.AttackMode, input.AttackDirection) =
            !mission.AutoAttack ? (EAttackJoyMode.Auto, input.AttackDirection)
            : Mouse.IsHeld(MouseButton.Left) ? (EAttackJoyMode.Semi, TowardsMouse(position))
            : (VirtualAttackJoystick.Shared.Mode, Vector2.Zero);

        if (Keyboard.WasPressed(Key.Space))
            World.RaiseOnSkills<SkillTrigger_PressKey>(Global.LocalPlayer);
        // Read after the aim is settled, so a toggle cannot change this frame's AttackMode.
        if (Mouse.WasReleased(MouseButton.Right))
            mission.AutoAttack = !mission.AutoAttack;
    }

    private static Vector2 TowardsMouse(Vector3 from) =>
        Directions.Unit((CameraHelper.GetMouseWorldPos(Mouse.Position) - from).AsVector2());
}
