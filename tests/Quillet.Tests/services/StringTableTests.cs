/*
 * Checks the parser for language files, the reader for placeholders in texts and the parser for
 * the list of languages. The input is JSON written in the test and turned into UTF-8 bytes, so no
 * files are needed. Broken input must raise InvalidDataException with a message that names the
 * problem, and the tests look for a part of that message.
 */
using System.Text;
using Quillet.Services;

namespace Quillet.Tests.Services;

public sealed class StringTableTests
{
    /// <summary>
    /// Encodes the text first, because the parser works on bytes.
    /// </summary>
    private static StringTable Parse(string json) => StringTable.Parse("xx", Encoding.UTF8.GetBytes(json));

    [Fact]
    public void ATableGivesItsTextsByKeyAndItsOwnName()
    {
        var table = Parse("""{"language.name": "Deutsch", "pause.title": "PAUSE", "tutorial.step": "Schritt {0} von {1}"}""");
        Assert.Equal("Deutsch", table.NativeName);
        Assert.Equal("PAUSE", table.Texts["pause.title"]);
        // Three, because the language's own name stays among the texts as well as being given by
        // NativeName.
        Assert.Equal(3, table.Texts.Count);
    }

    [Theory]
    [InlineData("", "not valid JSON")]
    [InlineData("""{"language.name": "X",""", "not valid JSON")]
    [InlineData("""["language.name"]""", "not a JSON object")]
    [InlineData("""{"language.name": "X", "pause.title": 5}""", "the value of \"pause.title\" is not a text")]
    [InlineData("""{"language.name": "X", "pause.title": {"a": "b"}}""", "the value of \"pause.title\" is not a text")]
    [InlineData("""{"language.name": "X", "pause.title": ""}""", "the text of \"pause.title\" is empty")]
    [InlineData("""{"language.name": "X", "Pause.Title": "P"}""", "\"Pause.Title\" is not a key")]
    [InlineData("""{"language.name": "X", "pause..title": "P"}""", "\"pause..title\" is not a key")]
    [InlineData("""{"language.name": "X", "pause.title": "A", "pause.title": "B"}""", "the key \"pause.title\" appears twice")]
    [InlineData("""{"pause.title": "P"}""", "it has no \"language.name\"")]
    [InlineData("""{"language.name": "X", "a.b": "Step {0 of 2"}""", "the text of \"a.b\" has a '{' that is never closed")]
    [InlineData("""{"language.name": "X", "a.b": "Step 0} of 2"}""", "the text of \"a.b\" has a '}' that closes nothing")]
    [InlineData("""{"language.name": "X", "a.b": "Step {one}"}""", "has \"{one}\", which is not a placeholder")]
    [InlineData("""{"language.name": "X", "a.b": "Step {-1}"}""", "has \"{-1}\", which is not a placeholder")]
    [InlineData("""{"language.name": "Tie\u0302\u0301ng Vie\u0323\u0302t"}""", "not in composed form")]
    public void ABrokenTableIsRefusedWithWhatIsWrong(string json, string problem)
    {
        var error = Assert.Throws<InvalidDataException>(() => Parse(json));
        // Looks for a part only, so the message may say more around it.
        Assert.Contains(problem, error.Message);
    }

    /// <summary>
    /// Indexes come out once each and in rising order, whatever their order in the text: {1}, {0},
    /// {1} gives 0, 1. A format or width after the index, as in {0:N0} or {1,4}, does not count,
    /// and doubled braces are plain characters.
    /// </summary>
    [Theory]
    [InlineData("No values", new int[0])]
    [InlineData("Step {0} of {1}", new[] { 0, 1 })]
    [InlineData("{1} then {0}, {1} again", new[] { 0, 1 })]
    [InlineData("{0:N0} points, {1,4}", new[] { 0, 1 })]
    [InlineData("Braces {{0}} are not values", new int[0])]
    public void PlaceholdersAreTheIndexesATextUsesEachOnce(string text, int[] indexes)
    {
        Assert.Equal(indexes, TextPlaceholders.Of(text, "a.b"));
    }

    /// <summary>
    /// A null problem marks the one valid list; the other rows give the expected part of the
    /// message. Codes must be lowercase texts, so EN is refused for its form and not as a second
    /// en.
    /// </summary>
    [Theory]
    [InlineData("""["en", "vi"]""", null)]
    [InlineData("""{"en": 1}""", "not a JSON list")]
    [InlineData("""[]""", "lists no language")]
    [InlineData("""["en", "EN"]""", "\"EN\" is not a language code")]
    [InlineData("""["en", 7]""", "7 is not a language code")]
    [InlineData("""["en", "en"]""", "\"en\" is listed twice")]
    public void TheLanguageListIsDistinctCodes(string json, string? problem)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(json);
        if (problem is null)
        {
            // The order of the file is kept.
            Assert.Equal(["en", "vi"], StringTable.ParseIndex(bytes));
            return;
        }
        var error = Assert.Throws<InvalidDataException>(() => StringTable.ParseIndex(bytes));
        Assert.Contains(problem, error.Message);
    }
}
