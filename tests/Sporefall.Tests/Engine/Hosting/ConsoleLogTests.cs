/*
 * Checks that ConsoleLog.Printable spells control characters, escape, NUL, DEL and C1 codes among
 * them, as a visible backslash, u and four hex digits, while line feeds and tabs pass unchanged.
 */
using Sporefall.Engine.Hosting;

namespace Sporefall.Tests.Engine.Hosting;

public sealed class ConsoleLogTests
{
    [Theory]
    [InlineData("player.sav does not parse", "player.sav does not parse")]
    [InlineData("line one\n\tline two", "line one\n\tline two")]
    [InlineData("\u001b]0;owned\u0007title", "\\u001b]0;owned\\u0007title")]
    [InlineData("nul\0 del\u007f", "nul\\u0000 del\\u007f")]
    [InlineData("c1 \u009b2J", "c1 \\u009b2J")]
    public void A_damaged_file_quoted_in_the_log_cannot_steer_the_terminal(string message, string printed) =>
        Assert.Equal(printed, ConsoleLog.Printable(message));
}
