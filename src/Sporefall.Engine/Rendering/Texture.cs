namespace Sporefall.Engine.Rendering;

/// <summary>A rectangle of a texture: premultiplied RGBA rows from the top, at the start of a buffer that may be reused.</summary>
public readonly record struct TexturePatch(int X, int Y, int Width, int Height, byte[] Pixels);

/// <summary>A handle to a picture. Only the window decodes and uploads it, on first use.</summary>
public sealed class Texture
{
    private const int BytesPerPixel = 4;

    /// <summary>A packed picture. It is decoded a patch at a time, so a large atlas is never in memory twice.</summary>
    public Texture(string name, int width, int height, IEnumerable<TexturePatch> patches)
    {
        (Name, Width, Height) = (name, width, height);
        Patches = patches;
    }

    /// <summary>A transparent picture to be painted through <see cref="Pixels"/>.</summary>
    public Texture(string name, int width, int height)
    {
        (Name, Width, Height) = (name, width, height);
        Pixels = new byte[width * height * BytesPerPixel];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Decodes as it is enumerated; null for a painted texture.</summary>
    public IEnumerable<TexturePatch>? Patches { get; }

    /// <summary>Premultiplied RGBA rows from the top; null for a packed texture.</summary>
    public byte[]? Pixels { get; }

    /// <summary>Grows whenever the window has to upload <see cref="Pixels"/> again.</summary>
    public int Version { get; private set; }

    public void MarkDirty() => Version++;

    /// <summary>The whole picture as premultiplied RGBA rows from the top.</summary>
    public byte[] ReadAll()
    {
        var all = Pixels ?? new byte[Width * Height * BytesPerPixel];
        foreach (var patch in Patches ?? [])
        {
            int row = patch.Width * BytesPerPixel;
            for (int y = 0; y < patch.Height; y++)
                Array.Copy(patch.Pixels, y * row, all, ((patch.Y + y) * Width + patch.X) * BytesPerPixel, row);
        }
        return all;
    }

    public override string ToString() => Name;
}
