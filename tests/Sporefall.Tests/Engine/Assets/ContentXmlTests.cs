/*
 * Checks that ContentXml refuses files nested too deep and files with a document type, and does so
 * early. Nested builds the deep input, and CountingReader measures how much of it was taken before
 * the refusal. One test goes through Package to show what such a file costs the game: a logged
 * line and no definitions.
 */
using System.Text;
using System.Xml;
using System.Xml.Linq;
using Sporefall.Engine.Assets;
using Sporefall.Engine.Widgets;

namespace Sporefall.Tests.Engine.Assets;

public sealed class ContentXmlTests : IDisposable
{
    private readonly TestRuntime _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_file_nested_too_deep_is_refused_after_reading_no_more_of_it_at_120000_than_at_60000()
    {
        // The texts are 420,000 and 840,000 characters long, seven for each level. Equal counts
        // show that the cost depends on the limit and not on the file's size.
        var read = new[] { 60_000, 120_000 }.Select(depth => CharactersReadBeforeRefusal(Nested(depth))).ToArray();

        Assert.Equal(read[0], read[1]);
        // The reader takes its text in blocks of a few thousand characters; the limit lies in the first of them.
        Assert.InRange(read[0], 1, 8 << 10);
    }

    [Fact]
    public void The_limit_lets_as_deep_a_file_as_it_names_through_and_refuses_one_more_on_its_line()
    {
        // The root is not among its own descendants, hence one less than the depth.
        Assert.Equal(ContentXml.MaxDepth - 1, ContentXml.Parse(Nested(ContentXml.MaxDepth)).Descendants().Count());
        var refused = Assert.Throws<XmlRefusedException>(() =>
            ContentXml.Parse("<a>\n" + Nested(ContentXml.MaxDepth) + "</a>", LoadOptions.SetLineInfo)
        );
        Assert.Equal(2, refused.LineNumber);
    }

    [Fact]
    public void A_layout_nested_too_deep_costs_one_line_and_its_file_declares_nothing()
    {
        var package = new Package("deep", _ => null);
        package.Read("deep.xml", $"<layouts><group id='Deep'>{Nested(60_000)}</group></layouts>");

        // The layouts and group elements take 26 characters and two levels, and 62 more reach the
        // limit of 64. The next tag opens at 27 + 62 * 3 = 213, and its name, which the position
        // points to, at 214.
        Assert.Equal(
            "deep.xml: Elements are nested deeper than 64. Line 1, position 214.",
            Assert.Single(_game.Log.Errors)
        );
        // The group had opened before the limit was hit, yet nothing of a refused file is kept.
        Assert.Null(package.Definition("Deep"));
    }

    [Theory]
    [InlineData("""<!DOCTYPE s [<!ENTITY a "aaaaaaaaaa"><!ENTITY b "&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;">]><s>&b;</s>""")]
    [InlineData("""<!DOCTYPE s [<!ENTITY % a "<!ENTITY b 'bbbbbbbbbb'>"> %a; <!ENTITY % c "%a;%a;%a;%a;">%c;]><s />""")]
    [InlineData("""<!DOCTYPE s [<!ENTITY outside SYSTEM "file:///etc/hostname">]><s>&outside;</s>""")]
    [InlineData("""<!DOCTYPE s SYSTEM "http://localhost:1/strings.dtd"><s />""")]
    public void A_document_type_is_refused_so_no_entity_grows_and_nothing_outside_is_fetched(string xml) =>
        Assert.ThrowsAny<XmlException>(() => ContentXml.Parse(xml));

    /// <summary>
    /// The opening tags fill the first 3 * depth characters, so the closing ones go in at that
    /// index. Depth 2 gives &lt;a&gt;&lt;a&gt;&lt;/a&gt;&lt;/a&gt;.
    /// </summary>
    private static string Nested(int depth) =>
        new StringBuilder().Insert(0, "<a>", depth).Insert(3 * depth, "</a>", depth).ToString();

    private static int CharactersReadBeforeRefusal(string xml)
    {
        using var text = new CountingReader(xml);
        Assert.Throws<XmlRefusedException>(() => ContentXml.Load(text));
        return text.Taken;
    }

    private sealed class CountingReader(string text) : StringReader(text)
    {
        public int Taken { get; private set; }

        public override int Read(char[] buffer, int index, int count) => Counted(base.Read(buffer, index, count));

        public override int Read(Span<char> buffer) => Counted(base.Read(buffer));

        public override int Read() => Counted(base.Read() >= 0 ? 1 : 0);

        private int Counted(int read)
        {
            Taken += read;
            return read;
        }
    }
}
