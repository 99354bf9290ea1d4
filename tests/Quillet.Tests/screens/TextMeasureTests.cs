/*
 * Checks FontMeasure, which reads letter widths from a font's own tables, against
 * EstimatedTextMeasure, which needs no tables. The first tests measure the game's fonts, taken
 * from the host's assets, and hold the estimate to being at least as wide as the real letters. The
 * later ones feed FontAdvances small or damaged fonts built in memory, where the expected numbers
 * can be worked out by hand or the reading has to fail.
 */
using System.Buffers.Binary;
using Quillet.Engine.Content;
using Quillet.Engine.Raylib;
using Quillet.Engine.UI;
using Quillet.Fuzz.Targets;
using Quillet.Scenes.ScreenTemplates;
using Quillet.Tests.Support;

namespace Quillet.Tests.Screens;

/// <summary>The two measures of text: the window's, read from the game's fonts, and the headless host's fixed estimate.</summary>
public sealed class TextMeasureTests : IDisposable
{
    private readonly GameHost _game = GameHost.Create();
    private readonly FontMeasure _window = new();

    public void Dispose() => _game.Dispose();

    private FontAsset Font(bool bold) => _game.World.Assets.GetFont(bold ? ScreenKit.BoldFont : ScreenKit.RegularFont);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheHeadlessEstimateErrsWideOfTheGamesFontsForEveryLetterTheyAreDrawnWith(bool bold)
    {
        var font = Font(bold);
        var narrower = new List<string>();
        // Stopping at char.MaxValue keeps the cast to char below lossless. Letters that come out
        // too narrow are gathered rather than asserted one by one, so a failure names them all.
        for (int codepoint = 0x20; codepoint <= char.MaxValue; codepoint++)
        {
            if (!FontGlyphs.Covers(codepoint))
                continue;
            string letter = ((char)codepoint).ToString();
            float real = _window.LineWidth(letter, font, 40f);
            float estimate = EstimatedTextMeasure.Instance.LineWidth(letter, font, 40f);
            if (estimate < real)
                narrower.Add($"U+{codepoint:X4} '{letter}' {real:F2} estimated {estimate:F2}");
        }

        Assert.True(narrower.Count == 0, "estimated narrower than drawn: " + string.Join(", ", narrower));
    }

    [Fact]
    public void ALineIsAsWideAsItsLettersAndGrowsWithItsSize()
    {
        var font = Font(bold: true);
        float line = _window.LineWidth("VERSTANDEN", font, 40f);
        // Summing single letters gives the width of the line only while no kerning is applied
        // between pairs.
        float letters = 0f;
        foreach (char letter in "VERSTANDEN")
            letters += _window.LineWidth(letter.ToString(), font, 40f);

        Assert.Equal(letters, line, 3);
        Assert.Equal(line * 1.5f, _window.LineWidth("VERSTANDEN", font, 60f), 3);
        Assert.True(_window.LineWidth("W", font, 40f) > _window.LineWidth("i", font, 40f));
        // A bold face is wider than the regular one.
        Assert.True(line > _window.LineWidth("VERSTANDEN", Font(bold: false), 40f));
        // The widest line of several.
        Assert.Equal(line, _window.Width("OK\nVERSTANDEN\nJA", font, 40f), 3);
    }

    [Fact]
    public void ALetterTheFontsAreNotMadeWithMeasuresAsTheQuestionMarkItIsDrawnAs()
    {
        var font = Font(bold: false);

        Assert.Equal(_window.LineWidth("?", font, 40f), _window.LineWidth("\u4e2d", font, 40f), 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASmallFontOfEitherCharacterMapReadsItsOwnAdvancesAndGivesTheMissingLetterToTheRest(bool segments)
    {
        // The same advances must come out of both forms of character map. 'A' is glyph 1, so 600 /
        // 1200 = 0.5 of the text size; 'Z' is not in the map and falls back to glyph 0, 500 /
        // 1200.
        var advances = FontAdvances.Read(FontAdvancesTarget.SmallFont(segments));

        // Glyphs 0, 1, 2 advance 500, 600, 700 units of a font 900 + 300 units tall.
        Assert.Equal(600f / 1200f, advances.Of('A'), 5);
        Assert.Equal(700f / 1200f, advances.Of('B'), 5);
        Assert.Equal(500f / 1200f, advances.Of('Z'), 5);
    }

    [Theory]
    [InlineData(0xFFFFFFFFu)]
    [InlineData(0xFFFFFFFDu)]
    [InlineData(1000u)]
    public void ACharacterMapRecordPointingPastItsTableIsTheReadersClearError(uint offset)
    {
        var font = FontAdvancesTarget.SmallFont(segments: true);
        // The offset sits 4 bytes into the record, behind two 16-bit ids. The first two values lie
        // so near the top of 32 bits that adding to them can wrap round to a small number; 1000 is
        // merely past the end.
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(FontAdvancesTarget.CharacterMapRecord + 4), offset);

        Assert.Throws<InvalidDataException>(() => FontAdvances.Read(font));
    }

    [Fact]
    public void AFontWhoseTablesCannotBeReadIsMeasuredByTheEstimate()
    {
        // A font header with no tables behind it.
        var broken = FontAsset.FromTtf("Broken", [0x00, 0x01, 0x00, 0x00, 0, 0, 0, 0, 0, 0, 0, 0]);

        // FontMeasure must swallow the error that FontAdvances.Read raises for the same bytes, so
        // the two asserts belong together.
        Assert.Equal(EstimatedTextMeasure.Instance.LineWidth("Hello", broken, 40f), _window.LineWidth("Hello", broken, 40f));
        Assert.Throws<InvalidDataException>(() => FontAdvances.Read(broken.Ttf));
    }
}
