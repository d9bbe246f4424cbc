using System.Runtime.CompilerServices;

namespace Sporefall.Engine.Scenes;

// The world is flat, with y up. Rotations are about z; z itself only sorts, smaller in front, and is never scaled.
public sealed partial class Node
{
    private Vector3 _localPosition;
    private Vector3 _localScale;
    private Quaternion _localRotation;
    private Placement _placement;
    private float _opacity;
    private bool _isScreenRoot;
    private bool _moved;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => Move(ref _localPosition, value);
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set => Move(ref _localRotation, value == default ? Quaternion.Identity : value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => Move(ref _localScale, value);
    }

    public Vector3 Position
    {
        get => Parent == null ? _localPosition : new Vector3(World.X, World.Y, World.Z);
        set => LocalPosition = Parent == null ? value : Parent.ToLocal(value);
    }

    public Quaternion Rotation
    {
        get => Parent == null ? _localRotation : Parent.Rotation * _localRotation;
        set => LocalRotation = Parent == null ? value : Quaternion.Conjugate(Parent.Rotation) * value;
    }

    /// <summary>The product of the scales from the root down.</summary>
    public Vector3 WorldScale
    {
        get => Parent == null ? _localScale : Parent.WorldScale * _localScale;
        private set
        {
            var outer = Parent?.WorldScale ?? Vector3.One;
            LocalScale = Vector3.ConditionalSelect(Vector3.IsZero(outer), value, value / outer);
        }
    }

    /// <summary>Fades this node and all below it.</summary>
    internal float Opacity
    {
        get => _opacity;
        set => Move(ref _opacity, value);
    }

    /// <summary>Puts this node and all below it on the screen instead of in the world.</summary>
    internal bool IsScreenRoot
    {
        get => _isScreenRoot;
        set => Move(ref _isScreenRoot, value);
    }

    internal ref readonly Placement World
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            if (_moved)
                Place();
            return ref _placement;
        }
    }

    /// <summary>A turn about z, counter-clockwise.</summary>
    public static Quaternion Turn(float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(degrees));

    /// <summary>A node that is scaled to nothing maps every point to its origin.</summary>
    public Vector3 ToLocal(Vector3 world) =>
        new(
            Matrix3x2.Invert(World.Matrix, out var inverse) ? Vector2.Transform(world.AsVector2(), inverse) : default,
            world.Z - World.Z
        );

    private void ResetPlacement()
    {
        (_localPosition, _localRotation, _localScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
        (_opacity, _isScreenRoot, _moved) = (1, false, true);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Move<T>(ref T part, T value)
    {
        part = value;
        MarkMoved();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void MarkMoved()
    {
        // Everything below a moved node is marked already.
        if (_moved)
            return;
        _moved = true;
        if (_children != null)
            MarkChildrenMoved(_children);
    }

    private static void MarkChildrenMoved(List<Node> children)
    {
        foreach (var child in children)
            child.MarkMoved();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Place()
    {
        float cos = 1 - 2 * _localRotation.Z * _localRotation.Z;
        float sin = 2 * _localRotation.Z * _localRotation.W;
        _placement.Axes = new Vector4(
            cos * _localScale.X,
            sin * _localScale.X,
            -sin * _localScale.Y,
            cos * _localScale.Y
        );
        (_placement.X, _placement.Y, _placement.Z) = (_localPosition.X, _localPosition.Y, _localPosition.Z);
        (_placement.Opacity, _placement.OnScreen, _moved) = (_opacity, _isScreenRoot, false);
        if (Parent != null)
            _placement.PutUnder(Parent);
    }
}

/// <summary>All that a node inherits from those above it.</summary>
internal struct Placement
{
    /// <summary>Where the node's x axis points, then its y axis: one register for the drawing loop.</summary>
    public Vector4 Axes;
    public float X;
    public float Y;
    public float Z;
    public float Opacity;
    public bool OnScreen;

    public readonly Matrix3x2 Matrix => new(Axes.X, Axes.Y, Axes.Z, Axes.W, X, Y);

    public void PutUnder(Node parent)
    {
        ref readonly var outer = ref parent.World;
        var both = Matrix * outer.Matrix;
        (Axes, X, Y) = (new Vector4(both.M11, both.M12, both.M21, both.M22), both.M31, both.M32);
        (Z, Opacity, OnScreen) = (Z + outer.Z, Opacity * outer.Opacity, OnScreen || outer.OnScreen);
    }
}
