/*
 * Turns a hero's facing, speed and gun into what is seen. Awake gathers the four sides and hangs
 * the display under this node. UpdateAnimation then shows the side that fits the facing and keeps
 * it in _curSide, which OnShoot and GetMuzzlePos read, so until its first run a shot moves nothing
 * and the muzzle is zero. AddGun arms all four sides at once, so a turn only switches which one is
 * visible.
 */
using Sporefall.Engine.Scenes;

namespace Sporefall.Battle.View;

/// <summary>A hero's view: four side rigs, of which one shows, their gun models, and the display overhead.</summary>
public sealed class PlayerController : Behaviour
{
    public const string MoveSpeedFactor = nameof(MoveSpeedFactor);

    private const string HudPath = "UIBattle/PlayerHud.prefab";

    /// <summary>Degrees either side of straight up or down.</summary>
    private const float UprightCone = 40;

    /// <summary>The share of the recoil that is taken back in a second.</summary>
    private const float RecoilRecovery = 10;

    private PlayerSide[] _sides = [];
    private PlayerSide? _curSide;

    public Animator? Animator { get; set; }
    public PlayerSide Down { get; set; } = null!;
    public PlayerSide Up { get; set; } = null!;
    public PlayerSide Left { get; set; } = null!;
    public PlayerSide Right { get; set; } = null!;

    public PlayerHud? Hud { get; private set; }

    /// <summary>
    /// A zero direction has no angle and counts as up. The cones leave left and right 100 degrees
    /// each: (1, 2) is about 27 degrees off up and gives Up, while (1, 1) is 45 off and gives
    /// Right.
    /// </summary>
    public static ESide GetFaceSide(Vector2 forward)
    {
        var facing = new Vector3(forward, 0);
        return forward == Vector2.Zero || MathHelper.Angle(facing, Vector3.UnitY) < UprightCone ? ESide.Up
            : MathHelper.Angle(facing, -Vector3.UnitY) < UprightCone ? ESide.Down
            : forward.X < 0 ? ESide.Left
            : ESide.Right;
    }

    public void UpdateAnimation(Vector3 faceForward, bool inMove, float moveSpeed, float animatorBaseSpeed)
    {
        if (!Node.Active)
            return;

        var (shown, idle, walk, restAngle) = GetFaceSide(faceForward.AsVector2()) switch
        {
            ESide.Down => (Down, "DownIdle", "DownWalk", 270),
            ESide.Up => (Up, "UpIdle", "UpWalk", 90),
            ESide.Left => (Left, "LeftIdle", "LeftWalk", 180),
            _ => (Right, "RightIdle", "RightWalk", 0),
        };
        _curSide = shown;
        foreach (var side in _sides)
            side.Node.SetActive(side == shown);
        // These names must match the states that HeroLook builds from side and clip name.
        Animator?.Play(inMove ? walk : idle);
        Animator?.SetFloat(MoveSpeedFactor, moveSpeed / animatorBaseSpeed);
        // The hand turns only by what the aim differs from its side's own direction: 120 degrees
        // on the Up side gives 30. Straight down, Atan2 gives -90 and the result is -360, a full
        // turn that shows as none.
        shown.GunHand?.Rotation = Node.Turn(MathHelper.degrees(MathF.Atan2(faceForward.Y, faceForward.X)) - restAngle);
    }

    /// <summary>From the hero to the muzzle that shows; zero without one.</summary>
    public Vector3 GetMuzzlePos() => _curSide?.GunMuzzle is { } muzzle ? muzzle.Position - Node.Position : default;

    /// <summary>
    /// Set rather than added, so quick shots don't pile up; Update draws it back.
    /// </summary>
    public void OnShoot(float offset) => _curSide?.GunObject?.LocalPosition = new(-offset, 0, 0);

    /// <summary>Replaces the gun models; an id of zero leaves the hands empty.</summary>
    public void AddGun(int gunId)
    {
        // Hold overwrites GunObject, so a model not destroyed first would stay in the slot.
        DestroyGuns();
        if (gunId <= 0 || GunDeploy.GetDeploy(gunId) is not { } gun)
            return;
        foreach (var side in _sides)
            side.Hold(ViewTemplates.Find(side == Up || side == Down ? gun.TopModel : gun.SideModel), gun.Scale);
    }

    public void DestroyGuns()
    {
        foreach (var side in _sides)
            side.DestroyGun();
    }

    protected override void Awake()
    {
        _sides = [Up, Down, Left, Right];
        Hud = ViewTemplates.Find(HudPath)?.Instantiate(Node).Get<PlayerHud>();
    }

    protected override void Update()
    {
        // A frame of 0.02 s keeps 0.8 of the offset. The clamp lets a frame over 0.1 s end at rest
        // instead of swinging past it.
        float kept = 1 - Math.Clamp(Time.Delta * RecoilRecovery, 0, 1);
        foreach (var side in _sides)
            side.GunObject?.LocalPosition *= kept;
    }
}
