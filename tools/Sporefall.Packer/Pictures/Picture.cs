using System.Xml.Linq;
using Sporefall.Engine.Assets;
using Sporefall.Packer.Packing;

namespace Sporefall.Packer.Pictures;

/// <summary>One pose in pixels, with its border. The corner is the picture's top left from the drawing's (0, 0).</summary>
internal sealed record Frame(Vector2 Corner, PackedPixels Pixels, PackedPixels? Silhouette)
{
    /// <summary>Pixels of repeated edge around every picture.</summary>
    public const int Border = 2;

    public Vector2 Size => new(Pixels.Width - 2 * Border, Pixels.Height - 2 * Border);
}

/// <summary>A drawing and its rendered frames.</summary>
/// <param name="Path">The resource path without an extension.</param>
internal sealed record Picture(string Path, Drawing Drawing, Blob Rendered)
{
    private static readonly string Version = PackCache.VersionOf("Pictures");

    public string StillPath => $"{Path}.png";

    /// <summary>All that the picture's share of an atlas depends on.</summary>
    public string AtlasKey =>
        $"{Path} {Rendered.Key} {Drawing.Unit} {Drawing.Pivot} {Drawing.Borders} {string.Join(' ', Drawing.Clips.Select(clip => (clip.Name, clip.Fps)))}";

    public static Picture Render(string folder, Drawing drawing, PackCache cache) =>
        new(folder + drawing.Id, drawing, cache.Get(Blob.Hash(Version, drawing.Key), () => Draw(drawing)));

    public List<Frame> ReadFrames()
    {
        using var reader = new BinaryReader(new MemoryStream(Rendered.Read()));
        return reader.ReadList(() =>
            new Frame(
                new Vector2(reader.ReadSingle(), reader.ReadSingle()),
                PackedPixels.Read(reader),
                Drawing.HasSilhouette ? PackedPixels.Read(reader) : null
            )
        );
    }

    /// <summary>Cuts the frames, in the order they were rendered, into their clips.</summary>
    public IEnumerable<(Clip Clip, List<T> Frames)> ByClip<T>(List<T> frames)
    {
        int start = 0;
        foreach (var clip in Drawing.Clips)
        {
            yield return (clip, frames.GetRange(start, clip.Frames));
            start += clip.Frames;
        }
    }

    private static Bitmap DrawPose(Drawing drawing, XElement pose)
    {
        try
        {
            return Rasterizer.Draw(pose, drawing.Box, drawing.Scale);
        }
        catch (Exception e) when (e is not (OutOfMemoryException or TypeInitializationException))
        {
            throw drawing.Where.Error($"'{drawing.Id}' cannot be drawn: {e.Message}");
        }
    }

    private static byte[] Draw(Drawing drawing)
    {
        var bitmaps = drawing.Poses().Select(pose => DrawPose(drawing, pose)).ToList();
        if (drawing.Box == null && bitmaps.TrueForAll(bitmap => bitmap.Pixels is [0]))
            throw drawing.Where.Error($"'{drawing.Id}' draws nothing");
        return BinaryLists.Build(writer =>
            writer.WriteList(
                bitmaps,
                bitmap =>
                {
                    writer.WriteFloats(bitmap.Left, bitmap.Top);
                    bitmap.Extruded(Frame.Border).Pack().Write(writer);
                    if (drawing.HasSilhouette)
                        bitmap.Silhouette().Extruded(Frame.Border).Pack().Write(writer);
                }
            )
        );
    }
}
