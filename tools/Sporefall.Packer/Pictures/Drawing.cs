/*
 * Reads the sprites of an SVG file into drawings with their settings, flattened SVG, clips and
 * marks. ReadFile chains a library for each sprite inside the file's library, which lies inside
 * those of the common files, and Setting searches them from the inside out. The constructor then
 * resolves everything at once, so a bad value fails there, and Poses later yields the frames from
 * the finished SVG. Sizes go through three measures: drawing units, pixels (times Scale) and world
 * units (divided by Unit).
 */
using System.Xml.Linq;
using SkiaSharp;
using Sporefall.Engine.Rendering;
using Sporefall.Packer.Packing;

namespace Sporefall.Packer.Pictures;

/// <summary>A named point of a drawing, such as where its shots start; in world units and degrees, y up.</summary>
internal sealed record Mark(string Name, Vector2 Position, float Angle);

/// <summary>One sprite element of an SVG file, with its settings resolved.</summary>
internal sealed class Drawing
{
    /// <summary>The attributes that a sprite takes from its file or a common file unless it has its own.</summary>
    public static readonly string[] Settings =
    [
        "unit",
        "scale",
        "box",
        "pivot",
        "slice",
        "tile",
        "silhouette",
        "atlas",
        "template",
        "additive",
        "order",
        "with",
    ];

    /// <summary>
    /// In pixels, after scaling: at the default scale of 2 a box may be 2000 drawing units wide.
    /// </summary>
    private const float LargestBox = 4000;

    private readonly Library _library;

    /// <summary>
    /// The order of the steps matters. Setting needs _library; ReadBox needs Scale, and ReadBorders
    /// needs Scale and Box; the clips check their parts against Svg, so it must be flattened and
    /// wrapped first; marks are placed by Pivot and Unit.
    /// </summary>
    private Drawing(XElement sprite, Library library)
    {
        _library = library;
        Id = sprite.Required("id");
        Where = sprite.Where();
        Unit = Setting("unit").Positive(50);
        Scale = Setting("scale").Positive(2);
        Box = ReadBox();
        Pivot = Setting("pivot").Point();
        Borders = ReadBorders();
        HasSilhouette = Setting("silhouette").Flag();
        Template = Setting("template")?.OneOf("none", "still", "loop", "once", "states") ?? "none";
        Svg = Flattener.Flatten(sprite, library);
        Atlas = Setting("atlas")?.Value ?? "Main";
        if (Setting("tile").Flag())
        {
            Wrap(Box?.Size ?? throw Where.Error("a tile needs a box"));
            // A tile keeps an atlas that its own file names. One inherited from a common file, or
            // none at all, gives way to an atlas named after the file.
            if (Setting("atlas")?.Document != sprite.Document)
                Atlas = Path.GetFileNameWithoutExtension(Where.File);
        }
        // A sprite without clips gets the single still one, so Clips is never empty. Clips loop
        // unless they say otherwise, except under the "once" template.
        Clips =
        [
            .. sprite
                .Children("clip")
                .Select(clip => Clip.Read(clip, Svg, library, Template != "once"))
                .DefaultIfEmpty(Clip.Still),
        ];
        if (Clips.DistinctBy(clip => clip.Name).Count() < Clips.Count)
            throw Where.Error($"two clips of '{Id}' have the same name");
        Marks = [.. sprite.Children("mark").Select(ReadMark)];
    }

    public string Id { get; }
    public SourceLine Where { get; }
    public XElement Svg { get; }

    /// <summary>Drawing units in one world unit.</summary>
    public float Unit { get; }

    /// <summary>Pixels in one drawing unit.</summary>
    public float Scale { get; }

    public SKRect? Box { get; }
    public Vector2 Pivot { get; }
    public Borders Borders { get; }
    public bool HasSilhouette { get; }
    public string Atlas { get; }
    public string Template { get; }
    public IReadOnlyList<Clip> Clips { get; }
    public IReadOnlyList<Mark> Marks { get; }

    /// <summary>All that the pixels depend on.</summary>
    public string Key => Blob.Hash([$"{Svg}", $"{Scale} {Box} {HasSilhouette}", .. Clips.Select(clip => clip.Key)]);

    public static List<Drawing> ReadFile(string file)
    {
        var root = SourceXml.Load(file);
        if (
            root.Elements()
                .FirstOrDefault(e => e.Name.LocalName is not ("sprite" or "defs" or "style" or "palette" or "clip")) is
            { } stray
        )
            throw stray.Error($"<{stray.Name.LocalName}> must be inside a <sprite> or <defs>");
        var library = new Library(root, Library.Common(Path.GetDirectoryName(Path.GetFullPath(file))));
        return [.. root.Children("sprite").Select(sprite => new Drawing(sprite, new Library(sprite, library)))];
    }

    public XAttribute? Setting(string name) => _library.Setting(name);

    /// <summary>Every frame of every clip, in order.</summary>
    public IEnumerable<XElement> Poses() =>
        Clips.SelectMany(clip => Enumerable.Range(0, clip.Frames).Select(frame => clip.Pose(Svg, frame)));

    private SKRect? ReadBox()
    {
        // The value "none" lets a sprite drop a box that its file or a common file sets.
        if (Setting("box") is not { Value: not "none" } attribute)
            return null;
        float[] n = attribute.Numbers(2, 4);
        // Two numbers are a size centred on the origin, so "100 60" starts at -50, -30; four are
        // left, top, width and height.
        var box = n is [var w, var h] ? SKRect.Create(-w / 2, -h / 2, w, h) : SKRect.Create(n[0], n[1], n[2], n[3]);
        return box.Width * Scale is >= 1 and <= LargestBox && box.Height * Scale is >= 1 and <= LargestBox
            ? box
            : throw attribute.Error($"a box is from 1 to {LargestBox} pixels each way");
    }

    private Borders ReadBorders()
    {
        if (Setting("slice") is not { } slice)
            return default;
        // Widths become pixels here. The remainders below spread short lists over the four
        // borders: "3" gives 3 3 3 3, and "3 5" gives 3 5 3 5, each times Scale.
        float[] n = [.. slice.Numbers(1, 2, 4).Select(width => width * Scale)];
        return Box == null
            ? throw Where.Error("a sliced picture needs a box")
            : new Borders(n[0], n[1 % n.Length], n[2 % n.Length], n[3 % n.Length]);
    }

    /// <summary>
    /// SVG has y down, so both y and the angle change sign. With the pivot at 0 0 and 50 units to
    /// one world unit, a mark at "25 -50" lies at 0.5, 1.
    /// </summary>
    private Mark ReadMark(XElement mark) =>
        new(
            mark.Required("name"),
            (mark.Attribute("at").Point() - Pivot) * new Vector2(1, -1) / Unit,
            -mark.Attribute("rotate")?.Numbers(1)[0] ?? 0
        );

    /// <summary>Repeats each shape in the eight neighbouring tiles, so what leaves by one edge comes in by the other.</summary>
    private void Wrap(SKSize size)
    {
        // Flatten puts the definitions first and the drawing last, so only the visible shapes are
        // repeated. Cell 4 is the unmoved one, and cell 5 lies one tile to the right. The nine
        // copies of a shape come together, before the next shape, which keeps the stacking the
        // same across an edge.
        var drawing = Svg.Elements().Last();
        drawing.ReplaceNodes(
            from shape in drawing.Elements().ToList()
            from cell in Enumerable.Range(0, 9)
            let shift = $"translate({(cell % 3 - 1) * size.Width} {(cell / 3 - 1) * size.Height})"
            select new XElement(Flattener.Svg + "g", new XAttribute("transform", shift), new XElement(shape))
        );
    }
}
