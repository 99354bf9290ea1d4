/*
 * Checks where TextWrap.Wrap breaks lines, using a measure that counts characters in place of a
 * font's widths.
 */
using Quillet.Screens;
using Quillet.Tests.Support;

namespace Quillet.Tests.Screens;

public sealed class TextWrapTests
{
    /// <summary>
    /// The emoji counts as two UTF-16 units: "abc" plus 2 passes 4, so it moves down whole.
    /// </summary>
    [Theory]
    [InlineData("one two three", 7, "one two\nthree")]
    [InlineData("one two three", 13, "one two three")]
    [InlineData("  spaced   out  ", 20, "spaced out")]
    [InlineData("in /home/player/.local/share/Quillet now", 12, "in\n/home/\nplayer/\n.local/\nshare/\nQuillet now")]
    [InlineData("abcdefghij", 4, "abcd\nefgh\nij")]
    [InlineData("", 5, "")]
    [InlineData("abc\U0001F600def", 4, "abc\n\U0001F600de\nf")]
    public void LinesBreakAtSpacesAndLongWordsAfterASlashOrWhereTheyMust(string text, int width, string expected) =>
        Assert.Equal(expected, TextWrap.Wrap(text, CountingMeasure.Room(width)));
}
