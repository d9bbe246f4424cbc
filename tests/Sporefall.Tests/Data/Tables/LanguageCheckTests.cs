/*
 * Checks that LanguageDeploy.CheckSelf reports translations whose placeholders differ from those
 * in the source wording. Each case writes one row to the Language table and compares the errors
 * collected.
 */
namespace Sporefall.Tests.Data.Tables;

public sealed class LanguageCheckTests : IDisposable
{
    private readonly TestRuntime _game = new();
    private readonly TestTables _tables = new();
    private readonly List<string> _errors = [];

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Holes may move, repeat or change their format, but none may be lost, added or malformed.
    /// Doubled braces and {b} count as plain wording.
    /// </summary>
    [Theory]
    [InlineData("获得金币: {0}", "Gold: {0}", true)]
    [InlineData("获得金币: {0}", "Gold: {1}", false)]
    [InlineData("获得金币: {0}", "Gold: {", false)]
    [InlineData("获得金币: {0}", "Gold: {0:}}", false)]
    [InlineData("获得金币: {0}", "Gold: }", false)]
    [InlineData("获得金币: {0}", "Gold", false)]
    [InlineData("{0}/{1}", "{1} of {0}, {0} left", true)]
    [InlineData("{0:00} 秒", "{0,-3:00} s", true)]
    [InlineData("金币", "{{Gold}}", true)]
    [InlineData("金币", "Gold {0}", false)]
    [InlineData("a {b}", "A {b}", true)]
    public void A_translation_must_keep_the_holes_of_its_source_wording(string source, string text, bool fits)
    {
        // The same text goes into two languages, so a bad one gives two errors in that order. The
        // empty de_DE must give none.
        _tables.Row("Language", $"LocID={source} en_US={text} fa_IR={text} de_DE=");
        LanguageDeploy.CheckSelf(_errors);
        Assert.Equal(
            fits
                ? []
                : new[] { "en_US", "fa_IR" }.Select(code =>
                    $"Language.tab 配置错误, id:{source} {code} 的占位符与原文不同: {text}"
                ),
            _errors
        );
    }
}
