/*
 * Turns a frame's quads into textured triangles inside the picture's part of the window. Draw
 * clears the window, sets the device's state, uploads four corners for each quad and then issues
 * the batches in list order, each cut by the scissor rectangle. The corner array and its buffer
 * are kept between frames and replaced together, while the index buffer is filled once. Texture
 * lookups belong between the cache's BeginFrame and EndFrame, which free copies by the frame they
 * were last drawn in.
 */
namespace Sporefall.Desktop;

/// <summary>Draws a draw list: one upload of all its corners, then one call for each batch.</summary>
internal sealed class QuadRenderer(GraphicsDevice device) : IDisposable
{
    /// <summary>As many as 16-bit indices reach.</summary>
    private const int QuadsPerCall = 16384;

    private readonly TextureCache _textures = new(device);
    private readonly SpriteEffect _effect = new(device);
    private readonly IndexBuffer _indices = MakeIndices(device);
    private readonly RasterizerState _clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private VertexPositionColorTexture[] _corners = [];
    private DynamicVertexBuffer? _cornerBuffer;

    /// <param name="picture">The part of the window that is the game's screen; the rest stays black.</param>
    public void Draw(DrawList list, Xna.Rectangle picture)
    {
        _textures.BeginFrame();
        device.Viewport = new Viewport(device.PresentationParameters.Bounds);
        device.Clear(Xna.Color.Black);
        device.Viewport = new Viewport(picture);
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = _clipped;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.Indices = _indices;
        _effect.CurrentTechnique.Passes[0].Apply();

        var screen = new Rect(0, 0, picture.Width, picture.Height);
        // The backdrop is drawn first although it lies last in the buffer: after 10 quads it is
        // quad 10, with corners 40 to 43. A black one needs no drawing, as the window has just
        // been cleared to black.
        Upload(list, backdrop: new Quad(screen, Sprite.White.Source, Quad.Pack(list.Background)));
        if (list.Background != Color.Black)
            Draw(new Batch(Sprite.White.Texture, null, list.Quads.Length, 1), picture);
        foreach (var batch in list.Batches)
            Draw(batch, picture);
        _textures.EndFrame(list.IsBetweenScenes);
    }

    public void Dispose()
    {
        _textures.Dispose();
        _effect.Dispose();
        _indices.Dispose();
        _clipped.Dispose();
        _cornerBuffer?.Dispose();
    }

    private void Draw(in Batch batch, Xna.Rectangle picture)
    {
        var clip = batch.Clip is { } rect ? Xna.Rectangle.Intersect(ToWindow(rect, picture), picture) : picture;
        // Leaving before the texture lookup also means that a batch clipped away does not count as
        // a use of its texture.
        if (clip.Width <= 0 || clip.Height <= 0)
            return;
        device.ScissorRectangle = clip;
        device.Textures[0] = _textures.Get(batch.Texture);
        for (int done = 0; done < batch.Count; done += QuadsPerCall)
        {
            int quads = Math.Min(QuadsPerCall, batch.Count - done);
            // The indices start at 0 in each call and the base vertex shifts them: 20000 quads
            // from quad 100 on are drawn as 16384 from corner 400 and 3616 from corner 65936.
            device.DrawIndexedPrimitives(PrimitiveType.TriangleList, (batch.Start + done) * 4, 0, quads * 2);
        }
    }

    /// <summary>The backdrop goes after the list's own quads, which so keep their numbers.</summary>
    private void Upload(DrawList list, in Quad backdrop)
    {
        var quads = list.Quads;
        int cornerCount = (quads.Length + 1) * 4;
        if (_cornerBuffer == null || cornerCount > _corners.Length)
        {
            // Rounding up to a power of two makes growth rare: 300 quads and the backdrop need
            // 1204 corners and get 2048.
            _corners = new VertexPositionColorTexture[BitOperations.RoundUpToPowerOf2((uint)cornerCount)];
            _cornerBuffer?.Dispose();
            _cornerBuffer = new(
                device,
                VertexPositionColorTexture.VertexDeclaration,
                _corners.Length,
                BufferUsage.WriteOnly
            );
        }

        // Corners are written batch by batch because their texture coordinates depend on the size
        // of the batch's texture.
        foreach (var batch in list.Batches)
            WriteCorners(quads.Slice(batch.Start, batch.Count), batch.Texture, _corners.AsSpan(batch.Start * 4));
        WriteCorners([backdrop], Sprite.White.Texture, _corners.AsSpan(quads.Length * 4));
        // Discard spares a wait for earlier draws that may still be reading the old contents.
        _cornerBuffer.SetData(_corners, 0, cornerCount, SetDataOptions.Discard);
        device.SetVertexBuffer(_cornerBuffer);
    }

    private static void WriteCorners(
        ReadOnlySpan<Quad> quads,
        Texture texture,
        Span<VertexPositionColorTexture> corners
    )
    {
        // Scales texels to the range 0 to 1: x = 64 in a texture 256 wide becomes 0.25.
        var texel = Vector2.One / new Vector2(texture.Width, texture.Height);
        int next = 0;
        foreach (ref readonly var quad in quads)
        {
            var (min, max, color) = (quad.Source.Min * texel, quad.Source.Max * texel, new Xna.Color(quad.Color));
            corners[next++] = Corner(quad.Origin, color, min.X, min.Y);
            corners[next++] = Corner(quad.Origin + quad.AxisX, color, max.X, min.Y);
            corners[next++] = Corner(quad.Origin + quad.AxisY, color, min.X, max.Y);
            corners[next++] = Corner(quad.Origin + quad.AxisX + quad.AxisY, color, max.X, max.Y);
        }
    }

    private static VertexPositionColorTexture Corner(Vector2 at, Xna.Color color, float u, float v) =>
        new(new Xna.Vector3(at.X, at.Y, 0), color, new Xna.Vector2(u, v));

    private static Xna.Rectangle ToWindow(Rect clip, Xna.Rectangle picture)
    {
        // The edges are rounded rather than the size, so that clips sharing an edge still meet:
        // 10.4 to 20.6 becomes 10 to 21, a width of 11.
        var (min, max) = (Vector2.Round(clip.Min), Vector2.Round(clip.Max));
        return new(picture.X + (int)min.X, picture.Y + (int)min.Y, (int)(max.X - min.X), (int)(max.Y - min.Y));
    }

    private static IndexBuffer MakeIndices(GraphicsDevice device)
    {
        // Corners 1 and 2 are the diagonal that both triangles share, in the order WriteCorners
        // lays them down. Quad 2 gets 8, 9, 10, 9, 11, 10, and the last quad ends at 16383 * 4 + 3
        // = 65535, the most a ushort holds.
        ReadOnlySpan<int> triangles = [0, 1, 2, 1, 3, 2];
        var indices = new ushort[QuadsPerCall * triangles.Length];
        for (int i = 0; i < indices.Length; i++)
            indices[i] = (ushort)(i / triangles.Length * 4 + triangles[i % triangles.Length]);
        var buffer = new IndexBuffer(device, IndexElementSize.SixteenBits, indices.Length, BufferUsage.WriteOnly);
        buffer.SetData(indices);
        return buffer;
    }
}
