using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Sporefall.Packer.Pictures;

/// <summary>Draws plain SVG into premultiplied pixels.</summary>
internal static class Rasterizer
{
    /// <summary>How far from its pivot a drawing without a box may reach, in its own units.</summary>
    private const int Reach = 1024;

    /// <summary>The pixels of the box, or without one those that the drawing covers.</summary>
    public static Bitmap Draw(XElement svg, SKRect? box, float scale)
    {
        var view = box ?? new SKRect(-Reach, -Reach, Reach, Reach);
        svg.SetAttributeValue("viewBox", $"{view.Left} {view.Top} {view.Width} {view.Height}");
        svg.SetAttributeValue("width", view.Width);
        svg.SetAttributeValue("height", view.Height);
        using var document = new SKSvg();
        var picture = document.FromSvg(svg.ToString(SaveOptions.DisableFormatting))!;

        var area = box ?? Covered(picture, view);
        if (box == null && svg.Descendants(Flattener.Svg + "filter").Any())
            area.Union(Surveyed(picture, view));
        var pixels = SKRectI.Round(SKMatrix.CreateScale(scale, scale).MapRect(area));
        if (box == null)
            pixels.Inflate(2, 2);
        var bitmap = Paint(picture, view, pixels, scale);
        return box == null ? bitmap.Trimmed() : bitmap;
    }

    private static Bitmap Paint(SKPicture picture, SKRect view, SKRectI pixels, float scale)
    {
        using var surface = new SKBitmap(pixels.Width, pixels.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(surface);
        canvas.Clear();
        canvas.Translate(-pixels.Left, -pixels.Top);
        canvas.Scale(scale);
        canvas.Translate(view.Left, view.Top);
        canvas.DrawPicture(picture);
        return Bitmap.Of(surface, pixels.Location);
    }

    /// <summary>What a filter spreads is missing from the recorded bounds, so it is found in a coarse rendering.</summary>
    private static SKRect Surveyed(SKPicture picture, SKRect view)
    {
        const int Coarse = 4;
        var whole = new SKRectI(-Reach / Coarse, -Reach / Coarse, Reach / Coarse, Reach / Coarse);
        var seen = Paint(picture, view, whole, 1f / Coarse).Trimmed();
        return SKRect.Create(seen.Left * Coarse, seen.Top * Coarse, seen.Width * Coarse, seen.Height * Coarse);
    }

    /// <summary>Recording with a spatial index shrinks a picture's bounds to what it draws.</summary>
    private static SKRect Covered(SKPicture picture, SKRect view)
    {
        using var recorder = new SKPictureRecorder();
        picture.Playback(recorder.BeginRecording(SKRect.Create(view.Size), useRTree: true));
        using var measured = recorder.EndRecording();
        var covered = measured.CullRect;
        covered.Offset(view.Location);
        return covered;
    }
}
