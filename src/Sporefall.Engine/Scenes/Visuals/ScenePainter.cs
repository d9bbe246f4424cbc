using System.Runtime.InteropServices;
using Sporefall.Engine.Rendering;

namespace Sporefall.Engine.Scenes;

/// <summary>Draws what the camera sees from back to front, and then the canvases.</summary>
internal sealed class ScenePainter
{
    private const ulong IndexMask = (1 << RadixSorter.PayloadBits) - 1;

    private readonly Roster<Renderer> _renderers = Runtime.State<SceneTree>().Drawing;
    private readonly RadixSorter _sorter = new();
    private readonly List<ulong> _canvasKeys = [];
    private ulong[] _worldKeys = [];

    public void Draw(DrawList list)
    {
        list.Background = Camera.Main?.Background ?? Color.Black;
        var projection = Camera.MainProjection;
        Paint(list, Gather(projection), projection);
        Paint(list, CollectionsMarshal.AsSpan(_canvasKeys), Canvas.Projection);
    }

    /// <summary>Grows from back to front: by depth, then by order, then by the place in the template.</summary>
    internal static ulong SortKey(Node node, int order)
    {
        // Flipping these bits makes floats compare as whole numbers, the greatest first.
        int bits = BitConverter.SingleToInt32Bits(node.World.Z + 0f);
        uint depth = (uint)(bits ^ (~(bits >> 31) & int.MaxValue));
        uint tieBreak = (uint)((Math.Clamp(order, -16, 15) + 16) << 7 | Math.Min(node.Rank, 127));
        return (ulong)depth << 32 | tieBreak << RadixSorter.PayloadBits;
    }

    private Span<ulong> Gather(in Matrix3x2 projection)
    {
        var renderers = _renderers.Members;
        if (_worldKeys.Length < renderers.Length)
            _worldKeys = new ulong[renderers.Length * 2];
        _canvasKeys.Clear();

        Matrix3x2.Invert(projection, out var toWorld);
        var center = Vector2.Transform(Screen.Size / 2, toWorld);
        var halfView = Vector2.Abs(toWorld.Translation - center);
        var keys = _worldKeys;
        int count = 0;
        for (int i = 0; i < renderers.Length; i++)
        {
            if (renderers[i] is not { Node: var node } renderer)
                continue;
            ref readonly var world = ref node.World;
            if (world.Opacity <= 0)
                continue;
            if (world.OnScreen)
                _canvasKeys.Add(SortKey(node, renderer.Order) | (uint)i);
            else if (IsInView(world.Matrix, renderer.Reach, center, halfView))
                keys[count++] = SortKey(node, renderer.Order) | (uint)i;
        }
        return keys.AsSpan(0, count);
    }

    private static bool IsInView(in Matrix3x2 place, float reach, Vector2 center, Vector2 halfView) =>
        Vector2.LessThanAll(
            Vector2.Abs(place.Translation - center),
            halfView + (Vector2.Abs(place.X) + Vector2.Abs(place.Y)) * reach
        );

    private void Paint(DrawList list, Span<ulong> keys, in Matrix3x2 projection)
    {
        var renderers = _renderers.Members;
        double now = Time.Seconds(unscaled: false);
        foreach (ulong key in _sorter.Sort(keys))
            renderers[(int)(key & IndexMask)]!.Draw(list, projection, now);
    }
}
