/*
 * Draws SVG sources through the packer and checks the resulting pixels, pivots, clips and
 * templates, along with the layout of atlas pages. Most tests write a drawing into PackedAssets,
 * call Start to pack it and open the game, then Load sprites by the path of their id. PixelAt and
 * Covers translate between atlas pixels and positions about the pivot. The curve and atlas layout
 * tests call their classes directly and need no game.
 */
using Sporefall.Data.Content;
using Sporefall.Engine.Rendering;
using Sporefall.Engine.Scenes;
using Sporefall.Packer.Packing;
using Sporefall.Packer.Pictures;
using static Sporefall.Tests.Packer.PackedAssets;

namespace Sporefall.Tests.Packer;

public sealed class PictureTests
{
    /// <summary>
    /// Four bytes in the order red, green, blue, alpha, as PixelAt returns them.
    /// </summary>
    private const string Red = "FF0000FF";
    private const string Blue = "0000FFFF";
    private const string Clear = "00000000";

    /// <summary>
    /// The file's own palette overrides the common red for blue mix-up, and the opacity on the
    /// element beats the .1 of its class.
    /// </summary>
    [Fact]
    public void A_drawing_is_trimmed_premultiplied_and_keeps_its_pivot_and_silhouette()
    {
        using var assets = new PackedAssets(
            (
                "_common.svg",
                """<svg unit="10"><palette main="#00f"/><style>.a { fill: $main; opacity: .1 }</style></svg>"""
            ),
            (
                "Art/Slug.svg",
                """
                <svg silhouette="true"><palette main="#f00"/>
                  <sprite id="Slug" pivot="10 0"><rect class="a" opacity=".6" x="10" y="-5" width="20" height="5"/></sprite>
                </svg>
                """
            )
        );
        assets.Start();

        var slug = Load<Sprite>("Art/Slug.png");

        // Drawings are made at two pixels per drawing unit with a clear border of one pixel, so 20
        // by 5 becomes 42 by 12. A unit of 10 then makes 20 pixels per world unit.
        Assert.Equal((new Vector2(42, 12), 20), (slug.Source.Size, slug.PixelsPerUnit));
        // The pivot (10, 0) is the lower left corner of the rectangle, which lies at pixel (1, 11)
        // once the border is added.
        Assert.Equal(new Vector2(1, 11) / slug.Source.Size, slug.Pivot);
        // An opacity of .6 gives 0.6 * 255 = 153, or 99 in hex. Premultiplied red carries the same
        // value as alpha, and the silhouette has it in all four channels.
        Assert.Equal("99000099", PixelAt(slug, slug.Source.Center));
        Assert.Equal(Clear, PixelAt(slug, slug.Source.Min));
        Assert.Equal("99999999", PixelAt(slug, slug.Silhouette!.Value.Center));
    }

    /// <summary>
    /// Each drawing paints the same disc of radius 20 by other means, though the geometry alone
    /// suggests another size: a stroke far wider than its path, or a circle of radius 90 cut down
    /// by a mask or clip.
    /// </summary>
    [Theory]
    [InlineData("""<g opacity=".9"><circle r="20"/></g>""")]
    [InlineData("""<path d="M0 0h.01" stroke="red" stroke-width="40" stroke-linecap="round"/>""")]
    [InlineData("""<filter id="f"><feGaussianBlur stdDeviation=".01"/></filter><circle r="20" filter="url(#f)"/>""")]
    [InlineData("""<mask id="m"><circle r="20" fill="#fff"/></mask><circle r="90" mask="url(#m)"/>""")]
    [InlineData("""<clipPath id="c"><circle r="20"/></clipPath><circle r="90" clip-path="url(#c)"/>""")]
    public void Trimming_keeps_all_that_is_painted(string disc)
    {
        using var assets = new PackedAssets(("A.svg", $"""<svg><sprite id="Disc">{disc}</sprite></svg>"""));
        assets.Start();

        var size = Load<Sprite>("Disc.png").Source.Size;

        // The disc is 80 pixels across and the border adds 2; the rest allows for soft edges.
        Assert.All([size.X, size.Y], side => Assert.InRange(side, 82, 85));
    }

    [Fact]
    public void A_tile_wraps_round_and_its_edges_are_extruded()
    {
        using var assets = new PackedAssets(
            (
                "Meadow.svg",
                """
                <svg scale="1"><sprite id="Grass" tile="true" box="0 0 20 20" slice="2 3">
                  <defs><linearGradient id="g"><stop stop-color="#00f"/><stop offset="1" stop-color="#00f"/></linearGradient></defs>
                  <rect width="20" height="20" fill="url(#g)"/><rect x="15" y="15" width="10" height="10" fill="#f00"/>
                </sprite></svg>
                """
            )
        );
        assets.Start();

        var grass = Load<Sprite>("Grass.png");

        // The red square reaches 5 pixels beyond the 20 by 20 tile, so it must come back in at the
        // top left corner. Places at -1 and 20 lie just outside the tile, in the extruded edge
        // that repeats its colours.
        Vector2[] places = [new(0, 0), new(-1, -1), new(20, 20), new(10, 10), new(10, -1), new(20, 10)];
        Assert.Equal([Red, Red, Red, Blue, Blue, Blue], places.Select(at => PixelAt(grass, grass.Source.Min + at)));
        Assert.Equal(new Borders(2, 3, 2, 3), grass.Borders);
        Assert.Contains("atlas_meadow_spriteatlas", XAssetBundle.LoadedAssetBundles.Keys);
    }

    /// <summary>
    /// Keys without a time are spread evenly, so "0 10 0" peaks at 0.5 and gives 5 at 0.25. Before
    /// its first key a curve holds that key's value, and "in" squares the progress: 8 * 0.25 = 2. A
    /// wave swings about its centre, or about rest if none is given, so "~2" gives 1 + 2 = 3 at a
    /// quarter turn. In "5~2x2@.25" two turns and a shift of a quarter reach 0.75 of a turn, hence
    /// 5 - 2 = 3.
    /// </summary>
    [Theory]
    [InlineData("0 10 0", 0.25f, 5)]
    [InlineData("0 10@.2 0", 0.6f, 5)]
    [InlineData("3@.5 9", 0.1f, 3)]
    [InlineData("0 8 in", 0.5f, 2)]
    [InlineData("0 8 step", 0.9f, 0)]
    [InlineData("7", 0.5f, 7)]
    [InlineData("~2", 0.25f, 3)]
    [InlineData("5~2x2@.25", 0.25f, 3)]
    public void Keys_and_waves_give_their_values(string words, float time, float expected) =>
        Assert.Equal(expected, Curve.Parse([.. words.Split(' ')], rest: 1, default)(time), 3);

    /// <summary>
    /// The shared clip also names a tail, which this sprite lacks, and that must not be an error.
    /// </summary>
    [Fact]
    public void Clips_pose_parts_about_their_origins_and_like_frames_share_pixels()
    {
        using var assets = new PackedAssets(
            (
                "A.svg",
                """
                <svg scale="1"><clip id="swing" frames="2" loop="false">arm,tail rotate 0 90</clip>
                  <sprite id="Arm"><rect id="arm" origin="10 0" x="10" width="20" height="4"/>
                    <clip name="Slide" frames="4" fps="5">* x 0 8</clip><clip name="Swing" use="swing"/>
                </sprite></svg>
                """
            )
        );
        assets.Start();

        var clips = Load<SpriteClip[]>("Arm.anim");

        Assert.Equal([("Slide", 5f, true), ("Swing", 12f, false)], clips.Select(c => (c.Name, c.Fps, c.Loops)));
        // A looping clip leaves out its end value, which would repeat the start, so four frames
        // from 0 to 8 stand at 0, 2, 4 and 6. The arm begins at x = 10 and its border one pixel
        // earlier, at 9.
        Assert.Equal([9f, 11f, 13f, 15f], clips[0].Frames.Select(frame => Covers(frame).X));
        // The arm looks the same in each frame, so the frames share one atlas area and differ only
        // in pivot.
        Assert.Single(clips[0].Frames.DistinctBy(frame => frame.Source));
        // Hanging down from its origin; turning may smear an edge into the next pixel.
        Assert.InRange(Vector2.Distance(new Vector2(8, 10), Covers(clips[1].Frames[1]).Center), 0, 0.5f);
    }

    [Fact]
    public void A_drawing_yields_a_template_with_its_states_and_marks()
    {
        using var assets = new PackedAssets(
            (
                "Entities/Monsters/A.svg",
                """
                <svg><sprite id="Puff" template="once" additive="true"><circle r="9"/><clip frames="3">* scale 1 2</clip></sprite>
                  <sprite id="Slug" template="states" pivot="0 25"><circle r="9"/><clip/><clip name="Walk"/>
                    <mark name="slot_1" at="50 0" rotate="90"/>
                </sprite></svg>
                """
            )
        );
        var game = assets.Start();
        // The behaviour has to be registered before the template that uses it is loaded.
        BehaviourCatalog.Register<MaterialDetail>();

        var puff = XResource.LoadGameObject(XPath.GetMatPrefabPath("Entities/Monsters/Puff.mat"))!;
        var slug = XResource.LoadGameObject("Entities/Monsters/Slug.prefab")!;
        slug.Get<Animator>()!.SetBool("InMove", true);

        Assert.Empty(game.Log.Errors);
        Assert.Equal((false, 3), (puff.Get<MaterialDetail>()!.isLoop, puff.Get<MaterialDetail>()!.maxFrame));
        Assert.True(puff.Get<SpriteRenderer>()!.Additive);
        Assert.Equal("Walk", slug.Get<Animator>()!.Current);
        // The mark lies 50 to the right of the pivot and 25 above it. At 50 drawing units to a
        // world unit, with y turned upwards, that is (1, 0.5).
        Assert.Equal(new Vector3(1, 0.5f, 0), slug.Find("slot_1")!.LocalPosition);
        // Rotation is clockwise as in the drawing, so up becomes right.
        Assert.Equal(1, Vector3.Transform(Vector3.UnitY, slug.Find("slot_1")!.LocalRotation).X, 3);
    }

    [Fact]
    public void Pictures_never_overlap_or_leave_their_page()
    {
        // The fixed seed gives the same sizes on each run, which the exact page count needs.
        var random = new Random(1);
        var sizes = Enumerable.Range(0, 400).Select(_ => (random.Next(1, 1000), random.Next(1, 1000))).ToList();

        var layout = new AtlasLayout(sizes);

        var placed = layout
            .Places.Zip(sizes, (at, size) => (at.Page, Area: new Rect(at.X, at.Y, size.Item1, size.Item2)))
            .ToList();
        Assert.Equal(2, layout.Pages.Count);
        foreach (var (page, area) in placed)
        {
            // An area that its page does not cut lies wholly inside it. Each area may then meet
            // only itself; neighbours that share an edge have an intersection without width or
            // height and do not count.
            Assert.Equal(area, area.Intersect(new Rect(0, 0, layout.Pages[page].Width, layout.Pages[page].Height)));
            Assert.Single(
                placed,
                other => other.Page == page && other.Area.Intersect(area) is { Width: > 0, Height: > 0 }
            );
        }
    }

    [Fact]
    public void Short_pictures_fill_the_gap_beside_a_tall_one()
    {
        var layout = new AtlasLayout([(100, 200), (100, 100), (100, 100)]);

        // The two squares stack to 200 beside the tall picture, so a single page of 200 by 200 is
        // filled completely.
        Assert.Equal([(200, 200)], layout.Pages);
    }

    /// <summary>
    /// Takes a place in the whole atlas texture, so callers add the sprite's Source.Min. Rows
    /// follow each other at four bytes a pixel, and fractions are cut off.
    /// </summary>
    private static string PixelAt(Sprite sprite, Vector2 at) =>
        Convert.ToHexString(sprite.Texture.ReadAll(), ((int)at.Y * sprite.Texture.Width + (int)at.X) * 4, 4);

    /// <summary>In pixels from the pivot, y down.</summary>
    private static Rect Covers(Sprite sprite)
    {
        // The pivot is a fraction of the size, so multiplying back can miss a whole pixel by a
        // rounding error.
        var corner = Vector2.Round(-sprite.Pivot * sprite.Source.Size);
        return Rect.FromCorners(corner, corner + sprite.Source.Size);
    }

    private sealed class MaterialDetail : Behaviour
    {
        public bool isLoop { get; set; }
        public int maxFrame { get; set; }
    }
}
