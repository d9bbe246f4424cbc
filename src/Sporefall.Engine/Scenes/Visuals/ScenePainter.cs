using System.Runtime.CompilerServices;
using Sporefall.Engine.Rendering;

namespace Sporefall.Engine.Scenes;

/// <summary>Draws what the camera sees from back to front, and then the canvases.</summary>
internal sealed class ScenePainter
{
    private readonly Roster<Renderer> _renderers = Runtime.State<SceneTree>().Drawing;
    private readonly SortedQuads _world = new();
    private readonly SortedQuads _canvases = new();

    public void Draw(DrawList list)
    {
        list.Background = Camera.Main?.Background ?? Color.Black;
        _world.Clear();
        _canvases.Clear();
        Gather(new Viewport(Camera.MainProjection, 1), new Viewport(Canvas.Projection, Canvas.PixelsPerUnit));
        _world.CopyTo(list);
        _canvases.CopyTo(list);
    }

    /// <summary>Grows from back to front: by depth, then by order, then by the place in the template.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static ulong SortKey(float z, int order, int rank)
    {
        // Flipping these bits makes floats compare as whole numbers, the greatest first.
        int bits = BitConverter.SingleToInt32Bits(z + 0f);
        uint depth = (uint)(bits ^ (~(bits >> 31) & int.MaxValue));
        uint tieBreak = (uint)((Math.Clamp(order, -16, 15) + 16) << 7 | Math.Min(rank, 127));
        return (ulong)depth << 32 | tieBreak << RadixSorter.PayloadBits;
    }

    // Nodes are visited once, about in the order they lie in memory; only their compact quads are then shuffled.
    private void Gather(in Viewport camera, in Viewport screen)
    {
        foreach (var renderer in _renderers.Members)
        {
            if (renderer == null)
                continue;
            ref readonly var world = ref renderer.Node.World;
            if (world.Opacity <= 0 || !(world.OnScreen || camera.Shows(world, renderer.Reach)))
                continue;
            var layer = world.OnScreen ? _canvases : _world;
            renderer.Draw(layer.Unsorted, world, in world.OnScreen ? ref screen : ref camera);
            layer.KeyNewQuads(SortKey(world.Z, renderer.Order, renderer.Node.Rank));
        }
    }
}
