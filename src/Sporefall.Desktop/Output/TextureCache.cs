using System.Runtime.CompilerServices;

namespace Sporefall.Desktop;

/// <summary>
/// The graphics card's copy of each texture: made on first use, and freed when it goes undrawn between two scenes or
/// for a while. The software driver keeps these copies in the game's own memory.
/// </summary>
internal sealed class TextureCache(GraphicsDevice device) : IDisposable
{
    /// <summary>In frames. A screen that comes and goes does not upload its pictures each time it opens.</summary>
    private const int KeepUndrawnFor = 10 * 60;

    private const int FramesBetweenChecks = 60;

    private readonly ConditionalWeakTable<Texture, Copy> _copies = [];
    private readonly List<Copy> _all = [];
    private int _frame;

    public Texture2D Get(Texture texture)
    {
        if (!_copies.TryGetValue(texture, out var copy))
            copy = Upload(texture);
        if (texture.Pixels != null && copy.Version != texture.Version)
        {
            copy.OnCard.SetData(texture.Pixels);
            copy.Version = texture.Version;
        }
        copy.LastDrawn = _frame;
        return copy.OnCard;
    }

    /// <summary>Called once a frame, before it is drawn.</summary>
    public void BeginFrame()
    {
        if (++_frame % FramesBetweenChecks == 0)
            FreeUndrawnFor(KeepUndrawnFor);
    }

    /// <summary>
    /// Called once a frame has been drawn. A frame between two scenes shows only what stays: the rest was the old
    /// scene's and is freed now, before the next scene uploads its own, because the driver lets go of a texture only
    /// at the end of a frame.
    /// </summary>
    public void EndFrame(bool isBetweenScenes)
    {
        if (isBetweenScenes)
            FreeUndrawnFor(0);
    }

    public void Dispose() => _all.ForEach(copy => copy.OnCard.Dispose());

    private Copy Upload(Texture texture)
    {
        var copy = new Copy(new(texture), new Texture2D(device, texture.Width, texture.Height));
        foreach (var (x, y, width, height, pixels) in texture.Patches ?? [])
            copy.OnCard.SetData(0, new Xna.Rectangle(x, y, width, height), pixels, 0, width * height * 4);
        _copies.Add(texture, copy);
        _all.Add(copy);
        return copy;
    }

    /// <summary>A texture that is drawn again is uploaded again.</summary>
    private void FreeUndrawnFor(int frames)
    {
        for (int i = _all.Count - 1; i >= 0; i--)
        {
            var copy = _all[i];
            if (_frame - copy.LastDrawn <= frames)
                continue;
            if (copy.Original.TryGetTarget(out var texture))
                _copies.Remove(texture);
            copy.OnCard.Dispose();
            _all.RemoveAt(i);
        }
    }

    private sealed record Copy(WeakReference<Texture> Original, Texture2D OnCard)
    {
        public int Version { get; set; } = -1;
        public int LastDrawn { get; set; }
    }
}
