using System.Xml.Linq;

namespace Sporefall.Packer.Pictures;

/// <summary>A named run of poses of one drawing.</summary>
internal sealed record Clip(string Name, int Frames, float Fps, bool Loops, IReadOnlyList<Track> Tracks)
{
    private const string DefaultName = "Idle";
    private const int DefaultFrames = 8;
    private const int DefaultFps = 12;

    /// <summary>The one clip of a drawing that does not move.</summary>
    public static Clip Still { get; } = new(DefaultName, 1, DefaultFps, Loops: true, []);

    public string Key => $"{Frames} {Loops} {string.Join(';', Tracks.Select(track => track.Statement))}";

    public static Clip Read(XElement own, XElement svg, Library library, bool loopsByDefault)
    {
        var shared = own.Attribute("use") is { } use
            ? library.Clip(use.Value) ?? throw use.Error($"no shared clip has the id '{use.Value}'")
            : null;
        XAttribute? Setting(string name) => own.Attribute(name) ?? shared?.Attribute(name);

        // A shared clip may move parts that this drawing lacks; in its own lines that is a slip of the pen.
        var tracks = ReadTracks(own).ToList();
        tracks.ForEach(track => track.CheckParts(svg));
        return new Clip(
            Setting("name")?.Value ?? DefaultName,
            (int)MathF.Ceiling(Setting("frames").Positive(DefaultFrames)),
            Setting("fps").Positive(DefaultFps),
            Setting("loop").Flag(loopsByDefault),
            [.. ReadTracks(shared), .. tracks]
        );
    }

    /// <summary>A loop stops a frame short of its end, which is its start; a one-shot reaches it.</summary>
    public XElement Pose(XElement svg, int frame)
    {
        var posed = new XElement(svg);
        float time = (float)frame / (Loops ? Frames : Math.Max(1, Frames - 1));
        foreach (var track in Tracks)
            track.Pose(posed, time, Loops);
        return posed;
    }

    private static IEnumerable<Track> ReadTracks(XElement? clip) =>
        from text in clip?.Nodes().OfType<XText>() ?? []
        let start = text.Where()
        from line in text.Value.Split('\n').Index()
        from statement in line.Item.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
        select new Track(statement, start with { Line = start.Line + line.Index });
}
