using System.Text.RegularExpressions;

namespace Sporefall.Tests.Pages;

/// <summary>
/// docs/testing.md shows the harnesses by tests of the suite, which the build keeps compiling, and docs/content.md the
/// tests that prove its recipes.
/// </summary>
public sealed partial class TestingPageTests
{
    private static readonly string[] Pages = ["testing.md", "content.md"];

    [Fact]
    public void Each_example_on_the_page_is_code_of_the_tests_line_for_line()
    {
        string tests = string.Join(
            '\n',
            Directory
                .EnumerateFiles(Path.Join(DocsPage.RepositoryRoot(), "tests"), "*.cs", SearchOption.AllDirectories)
                .Select(file => Lines(File.ReadAllText(file)))
        );
        string[] examples =
        [
            .. Pages
                .SelectMany(page => Example().Matches(DocsPage.Read(page)))
                .Select(code => Lines(code.Groups[1].Value)),
        ];

        Assert.NotEmpty(examples);
        Assert.All(examples, example => Assert.True(tests.Contains(example, StringComparison.Ordinal), example));
    }

    // Indentation aside, for an example stands at the page's margin.
    private static string Lines(string code) =>
        string.Join(
            '\n',
            code.ReplaceLineEndings("\n").Split('\n').Select(line => line.Trim()).Where(line => line != "")
        );

    [GeneratedRegex(@"(?ms)^```csharp\n(.*?)^```")]
    private static partial Regex Example();
}
