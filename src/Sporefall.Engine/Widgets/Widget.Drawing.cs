using Sporefall.Engine.Rendering;

namespace Sporefall.Engine.Widgets;

public abstract partial class Widget
{
    private static readonly Color Gray = new(0.55f, 0.53f, 0.6f);

    internal Pose Pose = Pose.Rest;

    private List<Transition>? _transitions;

    public float Alpha { get; set; } = 1;
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Degrees, clockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>What it turns and scales about, from (0, 0) at its top left to (1, 1).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    /// <summary>Multiplies every colour of this widget and of all inside it.</summary>
    public Color Tint { get; set; } = Color.White;

    // Made when first asked for: most widgets have none, and every screen that opens makes hundreds of widgets.
    private Artwork? _background;

    /// <summary>The picture stretched behind it.</summary>
    public Artwork Background => _background ??= new();

    public Transition? GetTransition(string name) => _transitions?.FindLast(transition => transition.Name == name);

    internal void AddTransition(Transition transition) => (_transitions ??= []).Add(transition);

    /// <summary>
    /// Starts again the animations that this widget and those inside it played when they were made. Out of the
    /// screen, they wait for its next showing.
    /// </summary>
    public virtual void RewindOpening()
    {
        for (int i = 0; i < _transitions?.Count; i++)
        {
            if (_transitions[i].Opens)
                _transitions[i].Play();
        }
    }

    /// <summary>Moves one frame on, in real time. Hidden widgets stand still.</summary>
    internal virtual void Advance()
    {
        for (int i = 0; i < _transitions?.Count; i++)
            _transitions[i].Advance();
    }

    internal void Draw(DrawList list, in Paint outer)
    {
        if (!Visible || Alpha * Pose.Alpha <= 0)
            return;
        var tint = outer.Tint * Tint.WithAlpha(Tint.A * Alpha * Pose.Alpha);
        var paint = Dress(
            new Paint(ToParent(Pose) * outer.ToScreen, Enabled && !Grayed ? tint : tint * Gray, outer.Glow)
        );
        _background?.Draw(list, Box, paint);
        DrawContent(list, paint);
    }

    private protected virtual Paint Dress(in Paint paint) => paint;

    private protected abstract void DrawContent(DrawList list, in Paint paint);
}
