/*
 * Checks the two ways LogText makes text fit for a log. Escape spells out control characters and
 * the Unicode line separators, and turns null into an empty string, while ForOutput keeps line
 * feeds and tabs for a reader.
 */
using TidyNest.Engine.Diagnostics;

namespace TidyNest.Tests.Engine.Diagnostics;

public class LogTextTests
{
    [Theory]
    [InlineData("Button2", "Button2")]
    [InlineData("a\nb\r\tc", "a\\nb\\r\\tc")]
    [InlineData("red\u001b[31m\u0007", "red\\u001b[31m\\u0007")]
    [InlineData("c1\u009b2J del\u007f", "c1\\u009b2J del\\u007f")]
    [InlineData("sep\u2028par\u2029", "sep\\u2028par\\u2029")]
    [InlineData("späť 🧹", "späť 🧹")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void EscapeSpellsOutEveryControlCharacter(string? text, string expected) =>
        Assert.Equal(expected, LogText.Escape(text));

    [Fact]
    public void OutputKeepsLineBreaksButIndentsEveryContinuationLine()
    {
        // The second line looks like a log entry of its own, so the four-space indent is what
        // shows that it continues the first.
        string shown = LogText.ForOutput("Exception in X:\nat Y\n2026-12-25 12:00:00.000 error: forged\u001b[2J\ttab");
        string[] lines = shown.Split('\n');
        Assert.Equal("Exception in X:", lines[0]);
        Assert.All(lines.Skip(1), l => Assert.StartsWith("    ", l, StringComparison.Ordinal));
        Assert.Contains("\\u001b[2J\ttab", shown, StringComparison.Ordinal);
        Assert.Equal("plain", LogText.ForOutput("plain"));
    }
}
