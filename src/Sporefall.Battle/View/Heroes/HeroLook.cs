using Sporefall.Engine.Scenes;

namespace Sporefall.Battle.View;

/// <summary>Dresses the standard rig in one hero's drawings, each of which has the clips Idle and Walk.</summary>
public sealed class HeroLook : Behaviour
{
    /// <summary>How far to the side the hand is while the hero faces down.</summary>
    private const float Shoulder = 0.22f;

    /// <summary>Facing up, the gun is held out wide, or the head would hide it.</summary>
    private static readonly Vector2 RaisedGrip = new(0.33f, -0.02f);

    public IReadOnlyList<SpriteClip> Down { get; set; } = [];
    public IReadOnlyList<SpriteClip> Up { get; set; } = [];

    /// <summary>Faces right, and is mirrored for the left.</summary>
    public IReadOnlyList<SpriteClip> Side { get; set; } = [];

    /// <summary>Where the hand is while the hero faces right.</summary>
    public Vector2 Grip { get; set; } = new(0.16f, -0.16f);

    public Color Glove { get; set; } = Color.FromRgb(0xf6cfa4);

    protected override void Awake()
    {
        if (Node.Get<PlayerController>() is not { Animator: { } animator } rig)
            return;
        animator.States =
        [
            .. Dress(rig.Down, nameof(rig.Down), Down, Grip with { X = -Shoulder }),
            .. Dress(rig.Up, nameof(rig.Up), Up, RaisedGrip),
            .. Dress(rig.Left, nameof(rig.Left), Side, Grip with { X = -Grip.X }),
            .. Dress(rig.Right, nameof(rig.Right), Side, Grip),
        ];
    }

    private List<AnimatorState> Dress(PlayerSide side, string name, IReadOnlyList<SpriteClip> clips, Vector2 grip)
    {
        side.GunHand?.LocalPosition = new(grip, 0);
        side.GunHand?.Get<Renderer>()?.Color = Glove;
        var body = side.Node.GetInChildren<SpriteRenderer>();
        List<AnimatorState> states = [];
        foreach (var clip in clips)
        {
            string? speed = clip.Name == "Walk" ? PlayerController.MoveSpeedFactor : null;
            states.Add(
                new()
                {
                    Name = name + clip.Name,
                    Clip = clip,
                    Target = body,
                    Speed = speed,
                }
            );
        }
        return states;
    }
}
