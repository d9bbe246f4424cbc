namespace Sporefall.Engine.Rendering;

/// <summary>A handle to a picture. Only the window decodes and uploads it, on first use.</summary>
public sealed class Texture
{
    /// <param name="readPng">Gives the PNG file, with straight alpha.</param>
    public Texture(string name, int width, int height, Func<byte[]> readPng)
    {
        (Name, Width, Height) = (name, width, height);
        ReadPng = readPng;
    }

    /// <summary>A transparent picture to be painted through <see cref="Pixels"/>.</summary>
    public Texture(string name, int width, int height)
    {
        (Name, Width, Height) = (name, width, height);
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Null for a painted texture.</summary>
    public Func<byte[]>? ReadPng { get; }

    /// <summary>Premultiplied RGBA rows from the top; null for a texture that comes from a file.</summary>
    public byte[]? Pixels { get; }

    /// <summary>Grows whenever the window has to upload <see cref="Pixels"/> again.</summary>
    public int Version { get; private set; }

    public void MarkDirty() => Version++;

    public override string ToString() => Name;
}
