/*
 * Checks how TextBlock breaks, measures and draws text. The wrapping tests set no widths in
 * pixels: they measure a piece of text with a block of its own, give that width to the block under
 * test, and compare its lines or its widest line. One test runs the skill texts of two languages
 * through many widths, and the last ones read the quads that Draw leaves in the list.
 */
using Sporefall.Engine.Rendering;
using Sporefall.Engine.Text;

namespace Sporefall.Tests.Engine.Text;

public sealed class TextTests : IDisposable
{
    /// <summary>
    /// Shared by the blocks that are measured and those that are wrapped, since a width only
    /// carries over at the same size.
    /// </summary>
    private static readonly TextStyle Style = new(20);

    private readonly TestRuntime _game = new();
    private readonly DrawList _list = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The space at a break does not count towards the width, and an empty line counts as a line. A
    /// word too long for the line is cut: ten letters at four to a line make three lines. Colour
    /// tags in either kind of bracket take no room, while other bracketed text is printed as it
    /// stands.
    /// </summary>
    [Theory]
    [InlineData("last walled town", "last walled", 2)]
    [InlineData("one\n\ntwo words", "two words", 3)]
    [InlineData("mmmmmmmmmm", "mmmm", 3)]
    [InlineData("孢子覆盖了世界", "孢子覆", 3)]
    [InlineData("孢子落。世界变。", "孢子落", 3)]
    [InlineData("[color=#ff0000]red[/color] <color=#00ff00>green</color>", "red green", 1)]
    [InlineData("[not a tag]", "[not a tag]", 1)]
    public void Text_wraps_at_the_width_of_its_widest_line(string text, string widestLine, int lines)
    {
        float width = new TextBlock(widestLine, Style).Size.X;

        var block = new TextBlock(text, Style) { MaxWidth = width };

        Assert.Equal(lines, block.LineCount);
        Assert.Equal(width, block.Size.X, 0.01f);
        Assert.False(block.HasMissingGlyph);
    }

    /// <summary>
    /// The room ends in the middle of the last part. A path may break after its last separator, so
    /// its first line is the whole folder, but 12/s must not break after its slash and moves down
    /// as one, leaving Regrow as the widest line.
    /// </summary>
    [Theory]
    [InlineData(
        "/home/player35/.local/share/Sporefall/localstorage",
        "/home/player35/.local/share/Sporefall/locals",
        "/home/player35/.local/share/Sporefall/"
    )]
    [InlineData(
        @"C:\Users\Player35\Sporefall\localstorage",
        @"C:\Users\Player35\Sporefall\locals",
        @"C:\Users\Player35\Sporefall\"
    )]
    [InlineData("Regrow 12/s", "Regrow 12/", "Regrow")]
    [InlineData("Regrow 1.5/s", "Regrow 1.5/", "Regrow")]
    public void A_path_ends_a_line_after_a_separator_and_a_figure_keeps_its_unit(
        string text,
        string room,
        string widest
    )
    {
        var block = new TextBlock(text, Style) { MaxWidth = new TextBlock(room, Style).Size.X };

        Assert.Equal(2, block.LineCount);
        Assert.Equal(new TextBlock(widest, Style).Size.X, block.Size.X, 0.01f);
    }

    /// <summary>
    /// Four characters with room for three would leave one alone, so they split two and two. A full
    /// stop does not count as company, nor does a figure with its sign, and the rule holds for each
    /// paragraph. The same text at two widths shows its limit: with room for four, 覆 moves down to
    /// join 8%。, but with room for three the break stays before the 8.
    /// </summary>
    [Theory]
    [InlineData("孢子覆盖", "孢子覆", "孢子")]
    [InlineData("孢子覆盖.", "孢子覆", "覆盖.")]
    [InlineData("孢子覆盖\n世界", "孢子覆", "孢子")]
    [InlineData("孢子覆8%。", "孢子覆盖", "覆8%。")]
    [InlineData("孢子覆盖了高8%。", "孢子覆盖了", "了高8%。")]
    [InlineData("孢子覆盖了", "孢子覆", "孢子覆")]
    [InlineData("孢子覆a b", "孢子覆", "孢子覆")]
    [InlineData("孢子覆8%。", "孢子覆", "孢子覆")]
    public void A_Chinese_paragraph_does_not_end_on_one_character_alone(string text, string measure, string widestLine)
    {
        var block = new TextBlock(text, Style) { MaxWidth = new TextBlock(measure, Style).Size.X };

        Assert.Equal(new TextBlock(widestLine, Style).Size.X, block.Size.X, 0.01f);
    }

    // Each width ends the first line just after the figure, where a plain word would break. A figure with its unit
    // is done, and the word after it may start the next line.
    [Theory]
    [InlineData("Hits poison for 15% attack a second over 4 s, up to 5 times over.", "over 4", "4 s,", true)]
    [InlineData("Every 3 paces, leave thorns for 4 s that slow by 20%.", "thorns for 4", "4 s", true)]
    [InlineData("Slam for 400% attack, every 8 seconds. Being hit slams back.", "every 8", "8 seconds", true)]
    [InlineData("Hits slow by [color=#4fe0d0]30[/color]% for 1.5 s.", "slow by 30", "30%", true)]
    [InlineData("Regrow 2 / s while you stand.", "Regrow 2", "2 / s", true)]
    [InlineData("每走3步留下持续4秒的荆棘，减速20%。", "每走3步留下持续4", "4秒", true)]
    [InlineData("技能键：猛击地面，冷却8秒。受击时也会自动反击。", "技能键：猛击地面，冷却8", "8秒", true)]
    [InlineData("Hits poison for 15% attack a second over 4 s, up to 5 times over.", "up to 5", "5 times", true)]
    [InlineData("Every shot also fires [color=#4fe0d0]1[/color] bullet behind you.", "also fires 1", "1 bullet", true)]
    [InlineData("Shots and blasts deal [color=#4fe0d0]20%[/color] more damage.", "deal 20%", "20% more", false)]
    public void A_figure_ends_a_line_only_with_the_word_or_unit_that_it_counts(
        string text,
        string firstLineEnd,
        string together,
        bool kept
    )
    {
        string measure = text[..(text.IndexOf(firstLineEnd, StringComparison.Ordinal) + firstLineEnd.Length)];
        var block = new TextBlock(text, Style) { MaxWidth = new TextBlock(measure, Style).Size.X };

        // Lines holds the text without its tags, so a figure and its sign are found side by side
        // even where a tag closes between them.
        Assert.Equal(kept, block.Lines.Any(line => line.Contains(together, StringComparison.Ordinal)));
    }

    // Written with word joiners, 下一级 ("next level") and 提高 ("raised") stay whole where the plain text splits them,
    // and the joiners take no room.
    [Theory]
    [InlineData("伤害提高8%。下一级：16%。", "伤害提高8%。下", "下一级", false)]
    [InlineData("伤害提高8%。下\u2060一\u2060级：16%。", "伤害提高8%。下", "下一级", true)]
    [InlineData("子弹和爆炸的伤害提高了许多。", "子弹和爆炸的伤害提", "提高", false)]
    [InlineData("子弹和爆炸的伤害提\u2060高了许多。", "子弹和爆炸的伤害提", "提高", true)]
    public void A_word_that_the_text_joins_is_not_split_across_lines(
        string text,
        string firstLine,
        string word,
        bool whole
    )
    {
        var block = new TextBlock(text, Style) { MaxWidth = new TextBlock(firstLine, Style).Size.X };

        Assert.Equal(whole, block.Lines.Any(line => line.Contains(word, StringComparison.Ordinal)));
        // The joiner must not be looked up as a letter that the font lacks.
        Assert.False(block.HasMissingGlyph);
        // These two blocks have no MaxWidth, so whole texts are compared and no break can hide a
        // difference.
        Assert.Equal(new TextBlock(text.Replace("\u2060", ""), Style).Size.X, new TextBlock(text, Style).Size.X, 0.01f);
    }

    // From 5 to 35 ems, narrower and wider than a card or a tip shows them, in steps that end a line after each word.
    [Theory]
    [InlineData("en_US")]
    [InlineData("zh_CN")]
    public void No_skill_text_ends_a_line_on_a_figure_whose_word_or_unit_starts_the_next(string language)
    {
        // Faults are collected rather than asserted one by one, so a failure shows up to 20 of
        // them with their widths.
        var faults = new List<string>();
        foreach (
            string text in SkillDeploy
                .GetDeployList()
                .Select(row => LanguageDeploy.GetDeploy(row.Desc, language) ?? row.Desc)
                .Where(text => text.Any(char.IsAsciiDigit))
                .Distinct()
        )
        {
            for (float width = 100; width <= 700; width += 4)
            {
                string[] lines = new TextBlock(text, Style) { MaxWidth = width }.Lines;
                // Starts at 1 because each line is compared with the one before it, so a text on a
                // single line has nothing to check.
                for (int line = 1; line < lines.Length; line++)
                {
                    // Trimming makes the last character the figure itself where a space was left
                    // at the break. For example "over 4" followed by "s, up" is a fault, while
                    // "20%" followed by "more" is not, since the figure already has its sign.
                    if (SplitsFigureFromUnit(lines[line - 1].TrimEnd(), lines[line]))
                        faults.Add($"{width}: {lines[line - 1]}|{lines[line]}");
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults.Distinct().Take(20)));
    }

    /// <summary>What a figure counts as a reader takes it, written out apart from the rule that the layout follows.</summary>
    private static bool SplitsFigureFromUnit(string before, string after) =>
        before.Length > 0
        && (
            char.IsAsciiDigit(before[^1])
            || before.EndsWith('/') && before.TrimEnd('/', ' ') is [.., var digit] && char.IsAsciiDigit(digit)
        )
        && (
            System.Text.RegularExpressions.Regex.IsMatch(after, @"^([A-Za-z]|%|/)")
            || after.Length > 0 && after[0] >= 0x4e00 && after[0] <= 0x9fff
        );

    [Fact]
    public void A_span_colours_its_own_letters_and_not_their_outline()
    {
        new TextBlock("a[color=#ff0000]b[/color] c", Style with { Outline = 2 }).Draw(_list, Vector2.Zero);

        var (dark, white, red) = (Quad.Pack(Style.OutlineColor), Quad.Pack(Color.White), Quad.Pack(new Color(1, 0, 0)));
        // The outlines of all three letters come before any fill, so none covers a neighbouring
        // letter. The space makes no quad, and the tag changes only the fill of b.
        Assert.Equal([dark, dark, dark, white, red, white], _list.Quads.ToArray().Select(quad => quad.Color));
    }

    [Fact]
    public void Text_that_stops_growing_lands_on_whole_pixels_and_then_costs_no_memory()
    {
        // Seven of the characters can be seen, which gives the count of quads expected below.
        var block = new TextBlock("Wave 3 孢子", Style with { Align = TextAlign.Center });
        void DrawAt(float scale)
        {
            // Without this the quads of earlier draws would stay in the list and be counted too.
            _list.Clear();
            // Setting the same text again on each draw must cost nothing either.
            block.Text = "Wave 3 孢子";
            // The corner at 10.3 is off the pixel grid on purpose, so whole positions can only
            // come from rounding.
            block.Draw(_list, new Rect(10.3f, 10.3f, 200, 40), Matrix3x2.CreateScale(scale), Color.White);
        }

        // The scale grows and then stays at 1.2 for a second draw. Only from there on is the text
        // at rest, so whatever has to be made for that size is made before the count starts.
        foreach (float scale in new[] { 1, 1.1f, 1.2f, 1.2f })
            DrawAt(scale);
        // Nothing that allocates may come between this reading and the next, except the draw that
        // is being measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        DrawAt(1.2f);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(7, _list.Quads.Length);
        foreach (var quad in _list.Quads)
        {
            // Source and drawn width agree when a letter is shown at the size it was made for, and
            // not stretched from another scale.
            Assert.Equal(quad.Source.Width, quad.AxisX.X, 0.01f);
            Assert.Equal(MathF.Round(quad.Origin.X), quad.Origin.X, 0.01f);
        }
    }
}
