namespace Sporefall.Engine.Scenes;

/// <summary>Keeps a node of a canvas at a distance from an edge or a corner of the screen.</summary>
public sealed class Anchor : Behaviour
{
    /// <summary>(-1, -1) is the bottom left corner, (0, 0) the middle and (1, 1) the top right corner.</summary>
    public Vector2 To { get; set; }

    public Vector2 Offset { get; set; }

    protected override void OnEnable() => LateUpdate();

    protected override void LateUpdate() => Node.Position = new Vector3(To * Canvas.Size / 2 + Offset, Node.Position.Z);
}
