/*
 * Turns one line of animation into a curve per channel, then moves parts of an SVG tree by writing
 * their attributes. The constructor fills the curves, CheckParts reports ids that the drawing
 * lacks, and Pose sets the parts for one moment. Pose passes over an unknown id in silence. It
 * also adds to the transforms it finds, so each moment needs a fresh copy of the tree.
 */
using System.Xml.Linq;

namespace Sporefall.Packer.Pictures;

/// <summary>One statement of a clip, such as "legL,legR rotate ~20 lag .5": how some named parts move.</summary>
internal sealed class Track
{
    private const string Whole = "*";
    private const string Lag = "lag";

    private static readonly string[] Factors = ["scale", "sx", "sy", "squash", "opacity"];
    private static readonly string[] Attributes = ["r", "rx", "ry", "stroke-width", "stroke-dashoffset"];
    private static readonly string[] Channels = ["x", "y", "rotate", "skew", Lag, .. Factors, .. Attributes];

    private readonly string[] _parts;
    private readonly Dictionary<string, Func<float, float>> _curves = [];
    private readonly SourceLine _where;

    public Track(string statement, SourceLine where)
    {
        (Statement, _where) = (statement, where);
        string[] words = statement.Split(default(char[]), StringSplitOptions.RemoveEmptyEntries);
        _parts = words[0].Split(',');
        if (words.Length < 2 || !Channels.Contains(words[1]))
            throw where.Error($"'{words[0]}' must be followed by a channel: {string.Join(", ", Channels)}");
        // Each round starts on a channel name and takes the words up to the next one as its
        // values. In "legL,legR rotate ~20 lag .5" i goes from 1 to 3 to 5. A channel named twice
        // keeps its last curve.
        for (int i = 1; i < words.Length; )
        {
            string channel = words[i];
            var values = words.Skip(i + 1).TakeWhile(word => !Channels.Contains(word)).ToList();
            _curves[channel] = Curve.Parse(values, Rest(channel), where);
            i += values.Count + 1;
        }
    }

    public string Statement { get; }

    public void CheckParts(XElement svg)
    {
        foreach (string part in _parts)
            if (!Find(svg, part).Any())
                throw _where.Error($"the drawing has no part with the id '{part}'");
    }

    public void Pose(XElement svg, float time, bool loops)
    {
        for (int i = 0; i < _parts.Length; i++)
        {
            // Each part runs behind the one before it by the lag, read at time 0. With a lag of .5
            // the second part is at -0.25 when the time is 0.25, which a loop wraps to 0.75.
            float own = time - i * Value(Lag, 0);
            foreach (var part in Find(svg, _parts[i]))
                PosePart(part, loops ? own - MathF.Floor(own) : own);
        }
    }

    private static float Rest(string channel) => Factors.Contains(channel) ? 1 : 0;

    private static IEnumerable<XElement> Find(XElement svg, string part) =>
        part == Whole ? [svg.Elements().Last()] : svg.Descendants().Where(e => e.Attribute("id")?.Value == part);

    /// <summary>
    /// Adding 0 turns a rounded -0 into 0, so that it is not written as "-0".
    /// </summary>
    private float Value(string channel, float time) =>
        _curves.TryGetValue(channel, out var curve) ? MathF.Round(curve(time), 3) + 0 : Rest(channel);

    /// <summary>The pose goes inside the part's own transform: its origin and axes are those that its shapes are drawn in.</summary>
    private void PosePart(XElement part, float time)
    {
        float At(string channel) => Value(channel, time);

        var origin = part.Attribute("origin").Point();
        // The lower limit keeps the division below away from zero. A squash of 2 halves the width
        // and doubles the height.
        float squash = Math.Max(0.01f, At("squash"));
        var scale = At("scale") * new Vector2(At("sx") / squash, At("sy") * squash);
        if (scale.X * scale.Y == 0)
            part.SetAttributeValue("display", "none");
        // SVG applies the list from right to left: the origin moves to zero, then come scale, skew
        // and rotation, then the way back with x and y added.
        part.SetAttributeValue(
            "transform",
            $"{part.Attribute("transform")?.Value} translate({origin.X + At("x"):0.###} {origin.Y + At("y"):0.###}) "
                + $"rotate({At("rotate")}) skewX({At("skew")}) scale({scale.X:0.####} {scale.Y:0.####}) "
                + $"translate({0 - origin.X} {0 - origin.Y})"
        );
        if (_curves.ContainsKey("opacity"))
            part.SetAttributeValue("opacity", Math.Clamp(At("opacity"), 0, 1));
        foreach (string attribute in Attributes.Where(_curves.ContainsKey))
            part.SetAttributeValue(attribute, At(attribute));
    }
}
