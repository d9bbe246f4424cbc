using System.Runtime.InteropServices;

namespace Sporefall.Engine.Physics;

/// <summary>Keeps circles out of boxes, however hard the crowd presses: a move is retraced in short strides.</summary>
internal sealed class WallSolver
{
    /// <summary>In radii. Short enough that the centre never enters a box, where it could leave by the far side.</summary>
    private const float LongestStride = 0.5f;

    private const int MostStrides = 64;

    /// <summary>Sine of the angle below which two boxes count as one flat wall.</summary>
    private const float LeastWedge = 0.2f;

    /// <summary>Overlap that still counts as merely touching.</summary>
    private const float Slop = 0.002f;

    private readonly List<Shape> _walls = [];

    /// <summary>The push to give a body instead, so that its whole move slides along the boxes in its way.</summary>
    public Vector2 Limit(ReadOnlySpan<BodyGrid> boxes, in Body body, Vector2 push)
    {
        float radius = body.Shape.Radius;
        var start = body.Shape.Center - body.Walk - body.Coast;
        var path = body.Walk + body.Coast + push;

        // A slide can leave the straight path, but gets no further from its start.
        var area = Shape.Circle(start, radius + path.Length());
        var nearby = new Collector(_walls);
        _walls.Clear();
        foreach (var grid in boxes)
        {
            if (grid.MayHold(area, body.Filter))
                grid.Search(area, body.Filter, ref nearby);
        }
        return _walls.Count == 0 ? push : Slide(start, path, radius) - body.Shape.Center;
    }

    private Vector2 Slide(Vector2 position, Vector2 path, float radius)
    {
        int strides = Math.Clamp((int)MathF.Ceiling(path.Length() / (radius * LongestStride)), 1, MostStrides);
        bool embedded = Overlaps(position, radius);
        for (int i = 0; i < strides; i++)
        {
            var next = PushOut(position + path / strides, radius);

            // Wedged between two boxes: pushing on would squeeze it through a gap narrower than itself.
            if (!embedded && Overlaps(next, radius))
                break;
            position = next;
        }
        return position;
    }

    // Deepest first, or the corner of the next box in a flat wall would catch a body sliding along it.
    private Vector2 PushOut(Vector2 position, float radius)
    {
        float depth = DeepestOverlap(position, radius, out var first);
        position += depth * first;
        depth = DeepestOverlap(position, radius, out var second);

        // Leaves a second box along the first. Straight off it, a body in a wedge would rattle from side to side.
        var along = new Vector2(-first.Y, first.X);
        float gain = Vector2.Dot(along, second);
        return position + depth * (MathF.Abs(gain) > LeastWedge ? along / gain : second);
    }

    private bool Overlaps(Vector2 position, float radius) => DeepestOverlap(position, radius, out _) > Slop;

    private float DeepestOverlap(Vector2 position, float radius, out Vector2 wayOut)
    {
        float deepest = 0;
        wayOut = default;
        foreach (ref readonly var wall in CollectionsMarshal.AsSpan(_walls))
        {
            float depth = radius - wall.DistanceTo(position, out var normal);
            if (depth > deepest)
                (deepest, wayOut) = (depth, normal);
        }
        return deepest;
    }

    private readonly struct Collector(List<Shape> walls) : IBodyVisitor
    {
        public void Visit(in Body body) => walls.Add(body.Shape);
    }
}
