/*
 * Checks what Preferences.Open does with a file it cannot read: the file is moved aside unchanged,
 * the move is logged, and the caller gets empty preferences that can be saved again. Unreadable
 * supplies the broken files as raw bytes, and the theory takes each through open, move, save and
 * reopen. A second test covers the numbering of the moved files when an earlier one is still
 * there. Each test has its own TempFolder and LogCapture, so neither files nor log lines carry
 * over.
 */
using System.Text;
using Quillet.Engine.Storage;
using Quillet.Engine.Tests.Diagnostics;

namespace Quillet.Engine.Tests.Storage;

/// <summary>
/// xunit runs the classes of one collection one after another, so no other class in it logs while a
/// LogCapture here is collecting.
/// </summary>
[Collection(LogCollection.Name)]
public sealed class CorruptPreferencesTests
{
    private static byte[] Text(string json) => Encoding.UTF8.GetBytes(json);

    // Raw bytes where the text cannot say it: invalid UTF-8 inside a key or a string.
    private static byte[] WithRawBytes(string before, byte[] raw, string after) => [.. Text(before), .. raw, .. Text(after)];

    /// <summary>
    /// Each row is a label, shown when the HasKey check fails, and the bytes of the file. Some rows
    /// are not JSON at all; others are well-formed JSON that breaks a rule of the format. The
    /// number rows go just past a type: 5000000000 is above int.MaxValue (2147483647), and 1e39 is
    /// above float.MaxValue (about 3.4e38).
    /// </summary>
    public static TheoryData<string, byte[]> Unreadable => new()
    {
        { "cut short", Text("{ \"version\": 1, \"values\": { ") },
        { "empty", Text("") },
        { "not an object", Text("[1, 2, 3]") },
        { "no values", Text("{ \"version\": 1 }") },
        { "unknown version", Text("{ \"version\": 2, \"values\": {} }") },
        { "entry not an object", Text("{ \"version\": 1, \"values\": { \"k\": 5 } }") },
        { "int given as text", Text("{ \"version\": 1, \"values\": { \"k\": { \"type\": \"int\", \"value\": \"five\" } } }") },
        { "int out of range", Text("{ \"version\": 1, \"values\": { \"k\": { \"type\": \"int\", \"value\": 5000000000 } } }") },
        { "float out of range", Text("{ \"version\": 1, \"values\": { \"k\": { \"type\": \"float\", \"value\": 1e39 } } }") },
        { "entry null", Text("{ \"version\": 1, \"values\": { \"k\": null } }") },
        { "values null", Text("{ \"version\": 1, \"values\": null }") },
        { "values given twice", Text("{ \"version\": 1, \"values\": { \"k\": { \"type\": \"int\", \"value\": 1 } }, \"values\": {} }") },
        { "version given twice, the known one last", Text("{ \"version\": 2, \"version\": 1, \"values\": {} }") },
        { "key given twice", Text("{ \"version\": 1, \"values\": { \"k\": { \"type\": \"int\", \"value\": 1 }, \"k\": { \"type\": \"int\", \"value\": 2 } } }") },
        { "key given twice, once escaped", Text("{ \"version\": 1, \"values\": { \"k\": { \"type\": \"int\", \"value\": 1 }, \"\\u006b\": { \"type\": \"int\", \"value\": 2 } } }") },
        { "type given twice", Text("{ \"version\": 1, \"values\": { \"k\": { \"type\": \"string\", \"type\": \"int\", \"value\": 1 } } }") },
        { "unknown type", Text("{ \"version\": 1, \"values\": { \"k\": { \"type\": \"colour\", \"value\": 1 } } }") },
        { "binary junk", Text("\u0000\u00ff\ufffe binary junk") },
        { "lone surrogate in a key", Text("{\"version\":1,\"values\":{\"\\ud800\":{\"type\":\"int\",\"value\":1}}}") },
        { "lone surrogate in a string", Text("{\"version\":1,\"values\":{\"k\":{\"type\":\"string\",\"value\":\"a\\udc00\"}}}") },
        { "lone surrogate in a type", Text("{\"version\":1,\"values\":{\"k\":{\"type\":\"\\ud800\",\"value\":1}}}") },
        { "invalid UTF-8 in a key", WithRawBytes("{\"version\":1,\"values\":{\"", [0xC3, 0x28], "\":{\"type\":\"int\",\"value\":1}}}") },
        { "invalid UTF-8 in a string", WithRawBytes("{\"version\":1,\"values\":{\"k\":{\"type\":\"string\",\"value\":\"", [0xFF, 0xFE], "\"}}}") },
        { "overlong UTF-8 in a string", WithRawBytes("{\"version\":1,\"values\":{\"k\":{\"type\":\"string\",\"value\":\"", [0xC0, 0xAF], "\"}}}") },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AnUnreadableFileIsMovedAsideAndPlayContinuesWithDefaults(string fault, byte[] original)
    {
        using var temp = new TempFolder();
        using var log = new LogCapture();
        var path = temp.File("prefs.json");
        File.WriteAllBytes(path, original);

        var prefs = Preferences.Open(path);

        // Some rows hold a well-formed "k" before the fault, such as the first "values" of "values
        // given twice". The key must still be absent, so nothing is kept from a half-read file,
        // and GetInt falls back to the 9 passed in.
        Assert.False(prefs.HasKey("k"), fault);
        Assert.Equal(9, prefs.GetInt("k", 9));
        // Bytes are compared, not text, because decoding would turn invalid UTF-8 into replacement
        // characters and hide a change.
        Assert.Equal(original, File.ReadAllBytes(path + ".corrupt-1"));
        Assert.False(File.Exists(path));
        Assert.Contains($"Preferences file was unreadable and was moved aside: {path}.corrupt-1", log.Lines);

        // The old path is free after the move, so Save creates a new file there. Reopening proves
        // it is readable, and the copy set aside must survive the save untouched.
        prefs.SetInt("k", 4);
        prefs.Save();
        Assert.Equal(4, Preferences.Open(path).GetInt("k"));
        Assert.Equal(original, File.ReadAllBytes(path + ".corrupt-1"));
    }

    [Fact]
    public void MovingAsideTakesTheFirstFreeNumberAndKeepsEarlierOnes()
    {
        using var temp = new TempFolder();
        using var log = new LogCapture();
        var path = temp.File("prefs.json");
        // With number 1 taken, the move must pick 2. Overwriting number 1 would lose the earlier
        // file, which the check on "first" would show.
        File.WriteAllText(path + ".corrupt-1", "first");
        File.WriteAllText(path, "second {");

        Preferences.Open(path);

        Assert.Equal("first", File.ReadAllText(path + ".corrupt-1"));
        Assert.Equal("second {", File.ReadAllText(path + ".corrupt-2"));
        Assert.Contains($"Preferences file was unreadable and was moved aside: {path}.corrupt-2", log.Lines);
    }
}
