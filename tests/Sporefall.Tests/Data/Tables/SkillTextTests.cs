using System.Text.RegularExpressions;

namespace Sporefall.Tests.Data.Tables;

/// <summary>The texts of the shipped skills and chips, as their cards and tips show them.</summary>
public sealed partial class SkillTextTests
{
    // Each figure stands out in one colour that holds the figure alone: its sign, its decimals, and a percent sign or
    // an ordinal's ending, but not its unit. A share or a multiple told in words ("half", "a quarter", "twice") is a
    // figure too, and is marked like one. A span of words is a text's own stress, and may be of the same colour.
    [Theory]
    [InlineData("en_US")]
    [InlineData("zh_CN")]
    public void Every_figure_in_a_skill_text_is_marked_the_same_way(string language)
    {
        using var game = new TestRuntime();
        string[] unmarked =
        [
            .. Shown(language)
                .Where(text =>
                    MarkedFigure().Replace(MarkedWords().Replace(text, ""), "") is var plain
                    && (Figure().IsMatch(plain) || FigureInWords().IsMatch(plain))
                ),
        ];

        Assert.True(unmarked.Length == 0, string.Join('\n', unmarked));
    }

    // A line may end between any two Chinese characters, and a figure keeps to the word after it, so a card may show
    // "持" at the end of one line and "续2秒" on the next. The words that stand before figures are written joined.
    [Fact]
    public void The_Chinese_skill_texts_keep_whole_the_words_that_lines_broke()
    {
        using var game = new TestRuntime();
        string[] words =
        [
            "持续",
            "提高",
            "造成",
            "增加",
            "扩大",
            "恢复",
            "增大",
            "获得",
            "冷却",
            "减速",
            "降低",
            "延长",
            "穿透",
            // Nouns that a card has broken too.
            "频率",
            "击退",
            "攻击力",
        ];

        string[] split =
        [
            .. from text in Shown("zh_CN")
            from word in words
            where text.Contains(word, StringComparison.Ordinal)
            select $"{word}: {text}",
        ];

        Assert.True(split.Length == 0, string.Join('\n', split));
    }

    /// <summary>Each text as a card or a tip shows it in the language, once.</summary>
    private static IEnumerable<string> Shown(string language) => (
            (string[])
                [
                    .. SkillDeploy.GetDeployList().Select(row => row.Desc),
                    .. ChipsDeploy.GetDeployList().Select(chip => chip.desc),
                    // The level-up cards of gold and of a heart, once no skill is left to offer.
                    "立即获得{0}金币",
                    "立即恢复1点血量",
                ]
        ).Where(key => key != "").Select(key => LanguageDeploy.GetDeploy(key, language) is { Length: > 0 } shown ? shown : key).Distinct();

    [GeneratedRegex(@"\d|\{\d+\}")]
    private static partial Regex Figure();

    [GeneratedRegex(
        @"\b(half|a third|a quarter|a tenth|twice|double[sd]?|triple[sd]?)\b|一半|减半|[二三四五六七八九十]分之[一二三四五六七八九]|[一二三四五六七八九]成|加倍|翻倍|[两三四五]倍",
        RegexOptions.IgnoreCase
    )]
    private static partial Regex FigureInWords();

    [GeneratedRegex(@"\[color=#4fe0d0\][+\u2212]?(\d+(\.\d+)?|\{\d+\})(%|st|nd|rd|th)?\[/color\]")]
    private static partial Regex MarkedFigure();

    [GeneratedRegex(@"\[color=#4fe0d0\][^\d{}\[\]]*\[/color\]")]
    private static partial Regex MarkedWords();
}
