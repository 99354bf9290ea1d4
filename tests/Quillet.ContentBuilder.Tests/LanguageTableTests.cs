/*
 * Checks the translated texts both as they lie in the built bundles and at the checks that stop a
 * build over an unfit table. English is the measure: the other tables must have its keys and
 * placeholders. Tests of shipped content read the shared BuiltContent, while the failing cases
 * make small tables from inline JSON. The last two tests tie the languages to other content, the
 * glyphs in the fonts and the flags among the pictures.
 */
using System.Text;
using Quillet.ContentBuilder.Pictures;
using Quillet.ContentBuilder.Texts;
using Quillet.Services;
using SkiaSharp;

namespace Quillet.ContentBuilder.Tests;

public class LanguageTableTests(BuiltContent built) : IClassFixture<BuiltContent>
{
    private static StringTable Table(string code, string json) => StringTable.Parse(code, Encoding.UTF8.GetBytes(json));

    [Fact]
    public void EveryShippedTableHasExactlyTheKeysAndPlaceholdersOfEnglish()
    {
        var main = built.Load("mainscene");
        var codes = StringTable.ParseIndex(main.GetText(StringTable.IndexName).Bytes);
        // The order matters as well as the content: English must come first, because the loop
        // below compares each table with the first one.
        Assert.Equal(["en", "vi", "de", "fr", "es"], codes);
        var tables = codes.Select(code => StringTable.Parse(code, main.GetText(StringTable.AssetName(code)).Bytes)).ToList();
        foreach (var table in tables)
        {
            var differences = table.DifferencesFrom(tables[0]);
            Assert.True(differences.Count == 0, $"{table.Code}: {string.Join("; ", differences)}");
        }
        Assert.Equal(["English", "Tiếng Việt", "Deutsch", "Français", "Español"], tables.Select(t => t.NativeName));
    }

    [Fact]
    public void TheBundleKeepsTheLettersAsTheyAre()
    {
        var vietnamese = built.Load("mainscene").GetText(StringTable.AssetName("vi"));
        Assert.Contains("\"language.name\":\"Tiếng Việt\"", vietnamese.Text);
    }

    [Theory]
    [InlineData("""{"language.name": "X", "a.b": "one"}""", "lacks \"a.c\"")]
    [InlineData("""{"language.name": "X", "a.b": "one", "a.c": "two {0}", "a.d": "three"}""", "has \"a.d\", which \"en\" does not")]
    [InlineData("""{"language.name": "X", "a.b": "one", "a.c": "two {1}"}""", "\"a.c\" has the placeholders {1} where \"en\" has {0}")]
    [InlineData("""{"language.name": "X", "a.b": "one {0}", "a.c": "two {0}"}""", "\"a.b\" has the placeholders {0} where \"en\" has none")]
    public void ATableThatDiffersFromEnglishStopsTheBuildNamingItsFileAndTheKey(string german, string problem)
    {
        // One text without a placeholder and one with {0} let this single table serve all four
        // cases: a missing key, an extra key, a changed placeholder and an added one.
        var english = Table("en", """{"language.name": "English", "a.b": "one", "a.c": "two {0}"}""");
        var error = Assert.Throws<BuildException>(() => LanguageTables.Check([english, Table("de", german)]));
        Assert.Contains("Texts/de.json", error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void ATableThatCannotBeReadStopsTheBuildNamingItsFile()
    {
        // The JSON itself is well formed; it is refused because the value is a number.
        var error = Assert.Throws<BuildException>(() => LanguageTables.Parse("fr", Encoding.UTF8.GetBytes("""{"language.name": 3}""")));
        Assert.Contains("Texts/fr.json", error.Message);
        Assert.Contains("\"language.name\" is not a text", error.Message);
    }

    [Theory]
    [InlineData("DejaVuSans")]
    [InlineData("DejaVuSans-Bold")]
    public void BothFontsHaveAGlyphForEveryLetterOfEveryTable(string font)
    {
        using var typeface = SKTypeface.FromData(SKData.CreateCopy(built.Load("duplicate").GetFont(font).Ttf));
        using var face = new SKFont(typeface);
        // Runes keep a character made of two UTF-16 units whole. Glyph 0 is what a font gives for
        // a character it lacks, and white space is skipped because it needs no visible glyph.
        var missing = LanguageTables.Load()
            .SelectMany(t => t.Texts.Values)
            .SelectMany(text => text.EnumerateRunes())
            .Where(rune => !Rune.IsWhiteSpace(rune))
            .Distinct()
            .Where(rune => face.GetGlyph(rune.Value) == 0)
            .Select(rune => $"U+{rune.Value:X4}")
            .ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void EveryShippedLanguageHasAFlag()
    {
        var names = PictureCatalog.PaintAll().Select(p => p.Name).ToHashSet();
        Assert.All(LanguageTables.Codes, code => Assert.Contains("flag-" + code, names));
    }
}
