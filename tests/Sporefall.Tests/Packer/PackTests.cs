/*
 * Packs small source folders and checks what is rebuilt, which errors come out and what the
 * resulting bundles and text archive hold. Each test fills a PackedAssets with sources, calls Pack
 * and inspects its result or the content folder; the bundle test calls Start instead and loads
 * through the game. Repeated calls of Pack on one folder share its cache, so the order of edits
 * within a test matters.
 */
using System.IO.Compression;
using System.Text.Json.Nodes;
using Sporefall.Data.Content;
using Sporefall.Engine.Rendering;

namespace Sporefall.Tests.Packer;

public sealed class PackTests
{
    /// <summary>
    /// Each sprite uses a different palette colour, so changing one colour concerns only one of
    /// them.
    /// </summary>
    private const string Pair = """
        <svg><sprite id="A"><circle r="5" fill="$a"/></sprite><sprite id="B"><circle r="6" fill="$b"/></sprite></svg>
        """;

    [Fact]
    public void Only_what_an_edit_touches_is_made_again()
    {
        using var assets = new PackedAssets(
            ("_common.svg", """<svg><palette a="red" b="red"/></svg>"""),
            ("Common/Pair.svg", Pair),
            ("Default/Old.prefab", "{}")
        );
        // The two sprites count as made; the prefab does not.
        Assert.Equal(2, assets.Pack().Made);

        // The file's text changes but its drawings do not, so no bundle is written.
        assets.Write("Common/Pair.svg", Pair + "\n");
        Assert.Empty(assets.Pack().Written);

        // Only b changes, so one sprite is drawn again and the atlas is the one bundle rewritten.
        assets.Write("_common.svg", """<svg><palette a="red" b="green"/></svg>""");
        var recoloured = assets.Pack();
        Assert.Equal(1, recoloured.Made);
        Assert.Equal(["atlas_main_spriteatlas"], recoloured.Written);

        // A bundle that has gone missing is written again even though no source has changed.
        File.Delete(Path.Join(assets.Content, "common"));
        Assert.Equal(["common"], assets.Pack().Written);

        // Once its last source is gone, the bundle has to disappear as well.
        File.Delete(assets.SourceOf("Default/Old.prefab"));
        assets.Pack();
        Assert.False(File.Exists(Path.Join(assets.Content, "default")));
    }

    [Theory]
    [InlineData("A.svg", "<svg>\n<sprite id='A'>\n</svg>", 3, "sprite")]
    [InlineData("A.svg", "<svg>\n<circle r='1'/></svg>", 2, "inside a <sprite>")]
    [InlineData("A.svg", "<svg><sprite id='A'>\n<circle r='1' fill='$nope'/></sprite></svg>", 2, "$nope")]
    [InlineData("A.svg", "<svg><sprite id='A'>\n<circle r='1' class='nope'/></sprite></svg>", 2, "nope")]
    [InlineData("A.svg", "<svg><sprite id='A'>\n<use href='#nope'/></sprite></svg>", 2, "nope")]
    [InlineData("A.svg", "<svg>\n<sprite id='A'><g/></sprite></svg>", 2, "draws nothing")]
    [InlineData("A.svg", "<svg>\n<sprite id='A'><use href='#A'/></sprite></svg>", 2, "'A'")]
    [InlineData("A.svg", "<svg><sprite id='A' box='2 2'/>\n<sprite id='A' box='2 2'/></svg>", 2, "also made by")]
    [InlineData("A.svg", "<svg><sprite id='A' box='2 2'><clip>\n* x 1\nleg x 1</clip></sprite></svg>", 3, "'leg'")]
    [InlineData("A.svg", "<svg><sprite id='A' box='2 2'>\n<clip>* x 1 spin 2</clip></sprite></svg>", 2, "'spin'")]
    [InlineData("A.prefab", "{\n\"sprite\": \"Art/Nope\" }", 2, "Art/Nope")]
    [InlineData("A.prefab", "{ \"OfTheGame\": {\n\"Icon\": \"Art/Nope.png\" } }", 2, "Art/Nope.png")]
    [InlineData("A.prefab", "{ \"use\": \"A.prefab\" }", 1, "back to itself")]
    [InlineData("UI/Main/A.xml", "<a>\n<b></a>", 2, "'b'")]
    [InlineData("JsonCfg/a.json", "{\n\"a\" 1 }", 2, "':'")]
    [InlineData("Tables/A.tab", "id\tName\n1\t蘑菇", 2, "byte-order mark")]
    public void A_bad_source_is_reported_with_its_line_until_it_is_mended(
        string path,
        string text,
        int line,
        string reason
    )
    {
        using var assets = new PackedAssets((path, text));

        string error = Assert.Single(assets.Pack().Errors);

        Assert.StartsWith($"{assets.SourceOf(path)}({line}): error ", error);
        Assert.Contains(reason, error);
        // Packing again without a change must repeat the error, so a failed source may not pass as
        // up to date.
        Assert.Equal([error], assets.Pack().Errors);
    }

    [Fact]
    public void The_archive_holds_the_texts_and_their_digests()
    {
        using var assets = new PackedAssets(
            ("Tables/Ad/Shop.tab", "abc"),
            ("JsonCfg/vertables.json", """{ "time": 7 }"""),
            ("UIProject/langxml/en_US.xml", "<a/>")
        );
        assets.Pack();

        using var zip = ZipFile.OpenRead(Path.Join(assets.Content, XPath.TextZipName));
        var list = JsonNode.Parse(zip.GetEntry("JsonCfg_vertables.json")!.Open())!;

        // Slashes in a path become underscores in the entry name, and a length of 3 shows that
        // "abc" is stored without additions.
        Assert.Equal(3, zip.GetEntry("Tables_Ad_Shop.tab")!.Length);
        Assert.Equal(7, (int)list["time"]!);
        // The version list keeps its own time and gains the tables, named without their folder and
        // extension, each with the MD5 of its text. Language files keep their full path.
        Assert.Equal(
            """[{"path":"Ad/Shop","md5":"900150983cd24fb0d6963f7d28e17f72"}]""",
            list["tables"]!.ToJsonString()
        );
        Assert.Equal("UIProject/langxml/en_US.xml", (string)list["langxml"]![0]!["path"]!);
    }

    [Fact]
    public void A_widget_package_loads_as_two_bundles()
    {
        using var assets = new PackedAssets(
            ("UI/Main/Title.xml", "<title/>"),
            ("UI/Main/Art.svg", "<svg><sprite id='Logo' box='4 4'/></svg>"),
            ("UI/Bare/Empty.xml", "<a/>")
        );
        var game = assets.Start();

        Assert.Equal("<title/>", XAssetBundle.LoadAsset("ui_main_desc", "UI/Main/Title.xml"));
        // Both ways of loading must give the same instance, not two equal ones. Logo paints
        // nothing but is accepted because its box gives it a size.
        Assert.Same(
            PackedAssets.Load<Sprite>("UI/Main/Logo.png"),
            XAssetBundle.LoadAsset("ui_main_res", "UI/Main/Logo.png")
        );
        // Bare has no pictures, yet its res bundle must still load without an error.
        XAssetBundle.LoadAssetBundle("ui_bare_res");
        Assert.NotNull(XAssetBundle.GetLoadedAssetBundle("ui_bare_res"));
        Assert.Empty(game.Log.Errors);
    }
}
