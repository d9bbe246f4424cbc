using System.Runtime.CompilerServices;

namespace Sporefall.Desktop;

/// <summary>The graphics card's copy of each texture: made on first use, freed when the game has let go of it.</summary>
internal sealed class TextureCache(GraphicsDevice device) : IDisposable
{
    private readonly ConditionalWeakTable<Texture, Copy> _copies = [];
    private readonly List<Copy> _all = [];

    public Texture2D Get(Texture texture)
    {
        if (!_copies.TryGetValue(texture, out var copy))
            copy = Upload(texture);
        if (texture.Pixels != null && copy.Version != texture.Version)
        {
            copy.OnCard.SetData(texture.Pixels);
            copy.Version = texture.Version;
        }
        return copy.OnCard;
    }

    public void Dispose() => _all.ForEach(copy => copy.OnCard.Dispose());

    private Copy Upload(Texture texture)
    {
        FreeForgotten();
        var copy = new Copy(new(texture), new Texture2D(device, texture.Width, texture.Height));
        foreach (var (x, y, width, height, pixels) in texture.Patches ?? [])
            copy.OnCard.SetData(0, new Xna.Rectangle(x, y, width, height), pixels, 0, width * height * 4);
        _copies.Add(texture, copy);
        _all.Add(copy);
        return copy;
    }

    private void FreeForgotten()
    {
        foreach (var copy in _all.FindAll(copy => !copy.Original.TryGetTarget(out _)))
        {
            copy.OnCard.Dispose();
            _all.Remove(copy);
        }
    }

    private sealed record Copy(WeakReference<Texture> Original, Texture2D OnCard)
    {
        public int Version { get; set; } = -1;
    }
}
