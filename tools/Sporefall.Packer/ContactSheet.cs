/*
 * Draws the frames of the given SVG files on one PNG for review by eye. Write reads the drawings,
 * renders them through the pack cache and makes one Strip per clip; Flow then turns the measured
 * sizes into corners, and each strip draws itself at its own. Measure and Draw both rely on Cell
 * and Columns, so a change to the grid must reach both or strips will overlap. Problems are
 * gathered along the way and returned after the sheet is written.
 */
using SkiaSharp;
using Sporefall.Packer.Packing;
using Sporefall.Packer.Pictures;

namespace Sporefall.Packer;

/// <summary>Shows every frame of some SVG files on one dark sheet, from the very pixels that would be packed.</summary>
internal static class ContactSheet
{
    /// <summary>
    /// The limit at which a row of strips wraps, not the sheet's final width: a strip wider than
    /// this still gets a row to itself, and the sheet grows to fit it.
    /// </summary>
    private const int Width = 1800;
    private const int Gap = 14;
    private const int LabelHeight = 18;

    private static readonly SKColor Ground = new(0x2B, 0x36, 0x3C);

    /// <returns>What is wrong with the files; the sheet shows the rest.</returns>
    public static IReadOnlyList<string> Write(string png, string[] files, PackCache cache, float zoom)
    {
        var problems = new Problems();
        var drawings = problems.Map(files, Drawing.ReadFile);
        var strips = problems.Map(drawings, drawing => Strips(Picture.Render("", drawing, cache)));
        using var font = new SKFont(SKTypeface.Default, 13);
        // The corners come back in the order of the strips, which the Zip below depends on.
        var (corners, size) = Flow([.. strips.Select(strip => strip.Measure(font, zoom))]);

        using var surface = SKSurface.Create(new SKImageInfo((int)size.X, (int)size.Y));
        surface.Canvas.Clear(Ground);
        foreach (var (strip, corner) in strips.Zip(corners))
            strip.Draw(surface.Canvas, corner, font, zoom);
        using var image = surface.Snapshot();
        AtomicFile.Write(Path.GetFullPath(png), image.Encode().SaveTo);
        return problems.Messages;
    }

    private static IEnumerable<Strip> Strips(Picture picture) =>
        from run in picture.ByClip(picture.ReadFrames())
        let label = run.Clip == Clip.Still ? picture.Path : $"{picture.Path}#{run.Clip.Name}"
        select new Strip(label, picture.Drawing, run.Frames);

    /// <summary>
    /// Fills rows from left to right. Sizes 1000x100 and 900x50 go to (14, 14) and, since 1028 +
    /// 900 exceeds 1800, to (14, 128); the sheet becomes 1028x192.
    /// </summary>
    private static (List<Vector2> Corners, Vector2 Size) Flow(List<Vector2> sizes)
    {
        List<Vector2> corners = [];
        Vector2 pen = new(Gap),
            extent = new(Gap);
        foreach (var size in sizes)
        {
            // The extent already includes the gap below the tallest strip so far, so the new row
            // clears them all.
            if (pen.X + size.X > Width)
                pen = new Vector2(Gap, extent.Y);
            corners.Add(pen);
            extent = Vector2.Max(extent, pen + size + new Vector2(Gap));
            pen.X += size.X + Gap;
        }
        return (corners, extent);
    }

    /// <summary>The frames of a clip in cells of one size, so that their movement shows.</summary>
    private sealed record Strip(string Label, Drawing Drawing, List<Frame> Frames)
    {
        private Vector2 Min => Frames.Select(frame => frame.Corner).Aggregate(Vector2.Min);

        /// <summary>
        /// The box around all frames at their own corners, plus 2 pixels. Frames of 10x10 at (3, 4)
        /// and (5, 2) have Min (3, 2) and a far corner of (15, 14), so the cell is 14x14. A strip
        /// needs at least one frame, as Aggregate throws on none.
        /// </summary>
        private Vector2 Cell =>
            Frames.Select(frame => frame.Corner + frame.Size).Aggregate(Vector2.Max) - Min + new Vector2(2);

        public Vector2 Measure(SKFont font, float zoom)
        {
            int columns = Columns(zoom);
            // The row count is rounded up: 7 frames in 3 columns give (7 + 2) / 3 = 3 rows.
            var size = Cell * zoom * new Vector2(columns, (Frames.Count + columns - 1) / columns);
            return new Vector2(
                MathF.Ceiling(Math.Max(size.X, font.MeasureText(Label))),
                MathF.Ceiling(size.Y) + LabelHeight
            );
        }

        public void Draw(SKCanvas canvas, Vector2 corner, SKFont font, float zoom)
        {
            using var ink = new SKPaint { Color = SKColors.Wheat, IsAntialias = true };
            canvas.DrawText(Label, corner.X, corner.Y + font.Size, SKTextAlign.Left, font, ink);
            ink.Color = SKColors.Magenta;
            foreach (var (i, frame) in Frames.Index())
            {
                // Measured in frame pixels before the zoom. Taking Min away, the same for each
                // frame, keeps the frames' offsets from one another.
                var origin = Cell * new Vector2(i % Columns(zoom), i / Columns(zoom)) - Min;
                canvas.Translate(corner.X, corner.Y + LabelHeight);
                canvas.Scale(zoom);
                canvas.Translate(origin.X, origin.Y);
                DrawFrame(canvas, frame);
                foreach (var mark in i == 0 ? Drawing.Marks : [])
                {
                    // A mark counts upwards from the pivot while the canvas counts downwards,
                    // hence the -1. With unit 10, pivot (50, 50) and scale 2, a mark at (1, 2)
                    // lands on (120, 60).
                    var at = (mark.Position * new Vector2(1, -1) * Drawing.Unit + Drawing.Pivot) * Drawing.Scale;
                    // Divided by the zoom, so that the dot keeps a radius of 3 on the sheet.
                    canvas.DrawCircle(at.X, at.Y, 3 / zoom, ink);
                }
                // Without the reset, the next frame's moves and zoom would add to this one's.
                canvas.ResetMatrix();
            }
        }

        private static void DrawFrame(SKCanvas canvas, Frame frame)
        {
            var pixels = new byte[frame.Pixels.ByteCount];
            frame.Pixels.Decompress(pixels);
            var info = new SKImageInfo(
                frame.Pixels.Width,
                frame.Pixels.Height,
                SKColorType.Rgba8888,
                SKAlphaType.Premul
            );
            using var image = SKImage.FromPixelCopy(info, pixels);
            // The source rectangle starts inside the border, so only the frame's own pixels are
            // drawn, at its corner.
            canvas.DrawImage(
                image,
                SKRect.Create(Frame.Border, Frame.Border, frame.Size.X, frame.Size.Y),
                SKRect.Create(frame.Corner.X, frame.Corner.Y, frame.Size.X, frame.Size.Y),
                new SKSamplingOptions(SKFilterMode.Linear)
            );
        }

        /// <summary>
        /// With cells 100 wide and zoom 2, 1786 / 200 gives 8 columns. A cell wider than the sheet
        /// still gets one.
        /// </summary>
        private int Columns(float zoom) => Math.Clamp((int)((Width - Gap) / (Cell.X * zoom)), 1, Frames.Count);
    }
}
