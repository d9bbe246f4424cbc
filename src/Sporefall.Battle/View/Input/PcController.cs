/*
 * Turns keyboard, mouse and gamepad into the shared move and aim intents, which InputSystem
 * condenses later, and into menu calls. Each Update polls the actions first, because everything
 * after reads them, then settles the device in use, the cursor and the rumble, and ends in Fight
 * during a running battle or in Browse otherwise. The static members reach the one live controller
 * through State, which Awake fills and OnDestroy clears. Outside Update, a detached gamepad
 * arrives as an event and may pause the battle.
 */
using Sporefall.Data.Platform;
using Sporefall.Engine.Input;
using Sporefall.Engine.Scenes;

namespace Sporefall.Battle.View;

public enum EControllerType
{
    None = 0,
    PlayStation = 1,
    Nintendo = 2,
    XBox = 3,
}

/// <summary>Keyboard, mouse and controller: they steer the hero in a running battle, and at any other time the game's <see cref="Menus"/>.</summary>
public sealed class PcController : Behaviour
{
    private readonly ControllerActions _actions = ControllerActions.CreateWithDefaultBindings();
    private Gamepad? _curDevice;
    private Gamepad? _rumbling;
    private float _rumbleEnd;
    private bool _cursorAims;

    public static PcController? Instance => S.Instance;

    /// <summary>Set by the game flow: whether the hero may walk outside a battle, as in town with no panel open.</summary>
    public static Func<bool>? HeroRoams
    {
        get => S.HeroRoams;
        set => S.HeroRoams = value;
    }

    /// <summary>Set by the game: what the controls do in the menus.</summary>
    public static IMenuControls? Menus
    {
        get => S.Menus;
        set => S.Menus = value;
    }

    private static State S => Runtime.State<State>();
    private static MoveIntent Move => VirtualMoveJoystick.Shared;
    private static AimIntent Aim => VirtualAttackJoystick.Shared;
    private static bool InRunningBattle => UIDataTransfer.InFight && !UIDataTransfer.InPause;

    public static void Init()
    {
        // Awake sets Instance, so a later call finds it and creates no second controller; a
        // missing template leaves the game without one.
        if (Instance == null)
            ViewTemplates.Find("Common/PcInput.prefab")?.Instantiate().KeepAcrossScenes();
    }

    public static ControllerActions? GetActions() => Instance?._actions;

    /// <summary>The family of the controller in use; none while the mouse is.</summary>
    public static EControllerType GetControllerType() =>
        Instance?._curDevice?.Family switch
        {
            null => EControllerType.None,
            GamepadFamily.PlayStation => EControllerType.PlayStation,
            GamepadFamily.Nintendo => EControllerType.Nintendo,
            _ => EControllerType.XBox,
        };

    /// <summary>Rumbles the controller in use for so many seconds of real time.</summary>
    public static void Vibrate(float intensity, float time)
    {
        if (Instance is not { _curDevice: { } pad } self || !XGameSetting.ControllerShake)
            return;
        // The old rumble ends before _rumbling is overwritten, or another pad that was still
        // shaking would lose its only reference here and never be stopped. Called at 10 s for 0.5
        // s, it ends in the first Update at or after 10.5.
        self.StopRumble();
        (pad.Rumble, self._rumbling, self._rumbleEnd) = (intensity, pad, Time.UnscaledNow + time);
    }

    protected override void Awake()
    {
        S.Instance = this;
        Gamepad.Detached += OnDetached;
    }

    protected override void OnDestroy()
    {
        // HeroRoams and Menus stay set for the next controller. The rumble has to stop here, as no
        // further Update would end it.
        S.Instance = null;
        Gamepad.Detached -= OnDetached;
        StopRumble();
    }

    protected override void Update()
    {
        _actions.Update();
        FollowDevice();
        StyleCursor();
        if (Time.UnscaledNow >= _rumbleEnd)
            StopRumble();

        if (InRunningBattle)
            Fight();
        else
            Browse();
    }

    private void StopRumble()
    {
        _rumbling?.Rumble = 0;
        _rumbling = null;
    }

    /// <summary>A hero whose controller is gone would stand helpless, so the battle waits.</summary>
    private void OnDetached(Gamepad pad)
    {
        if (pad != _curDevice)
            return;
        Use(null);
        if (InRunningBattle)
            UIDataTransfer.Raise(GameEvents.PauseFight);
    }

    private void FollowDevice()
    {
        // Starting from the current device keeps it while no pad is pressed. If several are
        // pressed, the last in Gamepad.All wins, and mouse use in the same frame beats them all.
        var device = _curDevice;
        foreach (var pad in Gamepad.All)
            device = pad.AnyPressed ? pad : device;
        bool mouseUsed = Mouse.Moved || Mouse.WasPressed(MouseButton.Left) || Mouse.WasPressed(MouseButton.Right);
        Use(mouseUsed ? null : device);
    }

    private void Use(Gamepad? device)
    {
        if (device == _curDevice)
            return;
        _curDevice = device;
        Runtime.Current.Host.Window.CursorVisible = device == null;
        Dbg.Log("Controller OnDeviceChanged");
    }

    private void StyleCursor()
    {
        bool inside =
            Vector2.GreaterThanAll(Mouse.Position, Vector2.Zero) && Vector2.LessThanAll(Mouse.Position, Screen.Size);
        bool aims = InRunningBattle && !MissionCache.Params.AutoAttack && inside;
        // Without resources _cursorAims stays as it was, so the change is tried again in the next
        // frame.
        if (aims == _cursorAims || InternalResource.Inst is not { } resources)
            return;
        var window = Runtime.Current.Host.Window;
        window.CursorPicture = aims ? resources.CursorAim : null;
        window.CursorConfined = _cursorAims = aims;
    }

    private void Browse()
    {
        // Clears what a battle left in the intents, so that nobody walks or fires on behind a
        // menu. This must precede Walk, which may set the move again in this same frame.
        Aim.Reset();
        Move.Stop();
        Menus?.RaiseButtons(_actions);
        // A paused battle still counts as InFight, so there the push steps through the menu and
        // does not walk the hero.
        if (!UIDataTransfer.InFight && HeroRoams?.Invoke() == true)
            Walk();
        else
            Menus?.RaiseSteps(_actions.Move.Value);
    }

    private void Fight()
    {
        Walk();
        FireWithMouse(_actions[EControllerBtns.MouseShoot]);
        if (_actions[EControllerBtns.Skill].WasPressed)
            UIDataTransfer.Post(UIEventToCSharp.CastSkill);
        // Runs after the mouse, so with both triggers held the controller's aim is the one that
        // stays.
        FireWithController(_actions.Turn, _actions[EControllerBtns.Shoot]);
        if (_actions[EControllerBtns.Pause].WasPressed)
            UIDataTransfer.Raise(GameEvents.PauseFight);
    }

    /// <summary>
    /// Stops on the release alone, not whenever the stick is idle, so in a fight an idle stick does
    /// not overwrite a move written by another control.
    /// </summary>
    private void Walk()
    {
        Menus?.Ignore(_actions.Move.Value);
        if (_actions.Move.IsHeld)
            Move.Walk(Directions.Unit(_actions.Move.Value));
        else if (_actions.Move.WasReleased)
            Move.Stop();
    }

    private static void FireWithMouse(ButtonAction trigger)
    {
        // The aim runs from the middle of the screen, not from the hero's position. At 1920 x 1080
        // a cursor at (960, 0) lies (0, -540) from the middle, which FromScreen flips, giving (0,
        // 1), straight up.
        if (trigger.IsHeld)
            (Aim.Mode, Aim.Direction) = (
                EAttackJoyMode.Semi,
                Directions.Unit(Directions.FromScreen(Mouse.Position - Screen.Size / 2))
            );
        else if (trigger.WasReleased)
            Aim.CeaseFire();
    }

    private static void FireWithController(AxisAction turn, ButtonAction trigger)
    {
        // The release frame counts too, so LookDirection takes the stick's final value and does
        // not keep the last one held.
        if (turn.IsHeld || turn.WasReleased)
            Aim.LookDirection = Directions.Unit(turn.Value);
        // A trigger held with no look direction leaves the aim to Auto; with one it fires that way
        // as Semi. Letting go clears the look direction as well, which the mouse's CeaseFire
        // keeps.
        if (trigger.IsHeld)
        {
            Aim.Mode = Aim.LookDirection == Vector2.Zero ? EAttackJoyMode.Auto : EAttackJoyMode.Semi;
            Aim.Direction = Aim.LookDirection;
        }
        else if (trigger.WasReleased)
            Aim.Reset();
    }

    private sealed class State
    {
        public PcController? Instance;
        public Func<bool>? HeroRoams;
        public IMenuControls? Menus;
    }
}
