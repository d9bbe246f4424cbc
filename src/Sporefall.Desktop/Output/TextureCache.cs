using System.Runtime.CompilerServices;

namespace Sporefall.Desktop;

/// <summary>
/// The graphics card's copy of each texture: made on first use, and freed when the game has let go of the texture or
/// has not drawn it for a while. The software driver keeps these copies in the game's own memory.
/// </summary>
internal sealed class TextureCache(GraphicsDevice device) : IDisposable
{
    /// <summary>
    /// In frames. A scene that has been left, such as the title or the last battle's stage, gives its pictures back,
    /// and a screen that comes and goes does not upload its own each time.
    /// </summary>
    private const int KeepUndrawnFor = 10 * 60;

    /// <summary>
    /// In frames. A new picture usually means a new scene: what neither this frame nor the last has drawn belongs to
    /// the scene before, and is freed once the frame is drawn, unless the new scene draws it too. Freeing it at once
    /// would not make room sooner, as the driver lets go at the end of the frame, and a picture that both scenes
    /// draw would be on the card twice for that frame.
    /// </summary>
    private const int KeepUndrawnAtUploadFor = 1;

    private const int FramesBetweenChecks = 60;

    private readonly ConditionalWeakTable<Texture, Copy> _copies = [];
    private readonly List<Copy> _all = [];
    private int _frame;

    public Texture2D Get(Texture texture)
    {
        if (!_copies.TryGetValue(texture, out var copy))
            copy = Upload(texture);
        copy.IsLeaving = false;
        if (texture.Pixels != null && copy.Version != texture.Version)
        {
            copy.OnCard.SetData(texture.Pixels);
            copy.Version = texture.Version;
        }
        copy.LastDrawn = _frame;
        return copy.OnCard;
    }

    /// <summary>Called once a frame, before it is drawn.</summary>
    public void NextFrame()
    {
        bool isCheck = ++_frame % FramesBetweenChecks == 0;
        for (int i = _all.Count - 1; i >= 0; i--)
            if (_all[i].IsLeaving || isCheck && _frame - _all[i].LastDrawn > KeepUndrawnFor)
                FreeAt(i);
    }

    public void Dispose() => _all.ForEach(copy => copy.OnCard.Dispose());

    private Copy Upload(Texture texture)
    {
        foreach (var stale in _all)
            stale.IsLeaving |= !stale.Original.TryGetTarget(out _) || _frame - stale.LastDrawn > KeepUndrawnAtUploadFor;
        var copy = new Copy(new(texture), new Texture2D(device, texture.Width, texture.Height));
        foreach (var (x, y, width, height, pixels) in texture.Patches ?? [])
            copy.OnCard.SetData(0, new Xna.Rectangle(x, y, width, height), pixels, 0, width * height * 4);
        _copies.Add(texture, copy);
        _all.Add(copy);
        return copy;
    }

    /// <summary>A texture that is drawn again is uploaded again.</summary>
    private void FreeAt(int index)
    {
        var copy = _all[index];
        if (copy.Original.TryGetTarget(out var texture))
            _copies.Remove(texture);
        copy.OnCard.Dispose();
        _all.RemoveAt(index);
    }

    private sealed record Copy(WeakReference<Texture> Original, Texture2D OnCard)
    {
        public int Version { get; set; } = -1;
        public int LastDrawn { get; set; }

        /// <summary>To be freed before the next frame.</summary>
        public bool IsLeaving { get; set; }
    }
}
