/*
 * Makes a mouse cursor from a sprite by cutting its pixels out of the atlas and passing them
 * through a short-lived texture. Cursors are kept by sprite name until Dispose, so two sprites of
 * the same name share the first one's cursor.
 */
using MouseCursor = Microsoft.Xna.Framework.Input.MouseCursor;

namespace Sporefall.Desktop;

/// <summary>Turns sprites into system cursors, each once.</summary>
internal sealed class Cursors(GraphicsDevice device) : IDisposable
{
    private readonly Dictionary<string, MouseCursor> _byName = [];

    public MouseCursor Get(Sprite sprite)
    {
        if (_byName.TryGetValue(sprite.Name, out var cursor))
            return cursor;
        using var picture = new Texture2D(device, (int)sprite.Source.Width, (int)sprite.Source.Height);
        picture.SetData(StraightPixels(sprite));
        return _byName[sprite.Name] = MouseCursor.FromTexture2D(picture, picture.Width / 2, picture.Height / 2);
    }

    public void Dispose()
    {
        foreach (var cursor in _byName.Values)
            cursor.Dispose();
    }

    private static Xna.Color[] StraightPixels(Sprite sprite)
    {
        byte[] atlas = sprite.Texture.ReadAll();
        var (left, top, width) = ((int)sprite.Source.X, (int)sprite.Source.Y, (int)sprite.Source.Width);
        var pixels = new Xna.Color[width * (int)sprite.Source.Height];
        for (int i = 0; i < pixels.Length; i++)
        {
            var rgba = atlas.AsSpan(((top + i / width) * sprite.Texture.Width + left + i % width) * 4, 4);
            // Colours are stored multiplied by alpha, and the division undoes it: red 64 at alpha
            // 128 becomes 0.5. The floor of 1 keeps a clear pixel from dividing by zero.
            float alpha = Math.Max(rgba[3], (byte)1);
            pixels[i] = new Xna.Color(rgba[0] / alpha, rgba[1] / alpha, rgba[2] / alpha, rgba[3] / 255f);
        }
        return pixels;
    }
}
