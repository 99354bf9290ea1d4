/*
 * Tests for a typed key-value store kept in one JSON file. Most tests open a store in a fresh
 * temporary folder, set values, save, then open the same path again, so that what they check has
 * come from the disk and not from memory. The dirty flag ties the steps together: a real change
 * raises it, a successful save clears it, and a save without it touches no file. Other tests pin
 * what the store does with mismatched types, text it can't encode, deletions and the shape of the
 * file.
 */
using Quillet.Engine.Storage;

namespace Quillet.Engine.Tests.Storage;

public sealed class PreferencesTests
{
    /// <summary>
    /// Each prefix goes into the keys and also into the string value, so quotes, backslashes,
    /// control characters and text beyond ASCII must survive escaping on both sides of a JSON
    /// property. The dot in "best.CLASSIC" must stay part of one flat key.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("best.CLASSIC")]
    [InlineData("with \"quotes\", \\slashes\\ and /paths/")]
    [InlineData("ünïcødé ☃ 🎲")]
    [InlineData("line\nbreak\ttab")]
    public void ValuesOfEveryTypeSurviveARoundTripThroughTheFile(string keyPrefix)
    {
        using var temp = new TempFolder();
        var prefs = Preferences.Open(temp.File("prefs.json"));
        prefs.SetInt(keyPrefix + "i", -123456789);
        prefs.SetFloat(keyPrefix + "f", 0.1f);
        prefs.SetString(keyPrefix + "s", keyPrefix + " value ☃\n\"");
        // Setters change only memory. Without this call the second store would find no file and
        // every getter would return its default.
        prefs.Save();

        var reopened = Preferences.Open(temp.File("prefs.json"));

        Assert.Equal(-123456789, reopened.GetInt(keyPrefix + "i"));
        Assert.Equal(0.1f, reopened.GetFloat(keyPrefix + "f"));
        Assert.Equal(keyPrefix + " value ☃\n\"", reopened.GetString(keyPrefix + "s"));
        // Loading fills the store without marking it as changed, or merely opening a file would
        // make the next save rewrite it.
        Assert.False(reopened.IsDirty);
    }

    /// <summary>
    /// The rows are values that a decimal text format easily loses: negative zero, the smallest and
    /// largest magnitudes, and the three that JSON has no number for. The literal 16777217f is 2^24
    /// + 1, which a float can't hold, so it is already 16777216 when the test receives it.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(16777217f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void FloatsRoundTripBitForBit(float value)
    {
        using var temp = new TempFolder();
        var prefs = Preferences.Open(temp.File("prefs.json"));
        prefs.SetFloat("f", value);
        prefs.Save();

        // The default of 42 equals none of the rows, so a value that was dropped or could not be
        // parsed can't pass as a good read.
        var read = Preferences.Open(temp.File("prefs.json")).GetFloat("f", 42f);

        // Bits are compared because -0f == 0f is true for floats, so an ordinary comparison would
        // not notice a lost sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    /// <summary>
    /// The rows are the six ordered pairs of two different types. The stored values could all be
    /// converted, for example "7" to 7, so the test shows that the store does not convert.
    /// </summary>
    [Theory]
    [InlineData("int", "float")]
    [InlineData("int", "string")]
    [InlineData("float", "int")]
    [InlineData("float", "string")]
    [InlineData("string", "int")]
    [InlineData("string", "float")]
    public void ReadingAKeyAsAnotherTypeGivesTheReadersDefaultBeforeAndAfterSaving(string stored, string read)
    {
        using var temp = new TempFolder();
        var prefs = Preferences.Open(temp.File("prefs.json"));
        switch (stored)
        {
            case "int": prefs.SetInt("k", 7); break;
            case "float": prefs.SetFloat("k", 7.5f); break;
            default: prefs.SetString("k", "7"); break;
        }

        prefs.Save();
        // The live store and a reopened one must agree; otherwise a game would behave differently
        // after a restart.
        foreach (var p in new[] { prefs, Preferences.Open(temp.File("prefs.json")) })
        {
            // HasKey ignores the type, so a key can be present while a typed getter still falls
            // back to its default.
            Assert.True(p.HasKey("k"));
            switch (read)
            {
                case "int": Assert.Equal(-1, p.GetInt("k", -1)); break;
                case "float": Assert.Equal(-1.5f, p.GetFloat("k", -1.5f)); break;
                default: Assert.Equal("default", p.GetString("k", "default")); break;
            }
        }
    }

    // Attributes cannot carry lone surrogates, so each case gives the code and where it goes.
    [Theory]
    [InlineData(0xD800, "", true)]
    [InlineData(0xDC00, "end", false)]
    [InlineData(0xD83C, "a pair cut after its first half ", false)]
    public void TextWithLoneSurrogatesIsRefusedBecauseTheFileCouldNotHoldIt(int code, string before, bool inKey)
    {
        using var temp = new TempFolder();
        var prefs = Preferences.Open(temp.File("prefs.json"));
        // The cast makes a single UTF-16 unit. 0xD800 and 0xD83C are first halves and 0xDC00 is a
        // second half, and none of them is valid text without its partner.
        var text = before + (char)code;

        Assert.Throws<ArgumentException>(() => prefs.SetString(inKey ? text : "key", inKey ? "value" : text));

        // The refusal must come before any change, so a rejected call leaves nothing for a later
        // save to write.
        Assert.False(prefs.IsDirty);
        // The same first half, D83C, is accepted once DFB2 follows it, so the check looks at pairs
        // and does not ban surrogates as such.
        prefs.SetString("pair", "\ud83c\udfb2");
        Assert.Equal("\ud83c\udfb2", prefs.GetString("pair"));
    }

    [Fact]
    public void SettingAnotherTypeReplacesTheValue()
    {
        using var temp = new TempFolder();
        var prefs = Preferences.Open(temp.File("prefs.json"));
        prefs.SetInt("k", 3);

        prefs.SetString("k", "three");

        Assert.Equal("three", prefs.GetString("k"));
        // A key holds one value of one type. The earlier 3 is gone, and the int getter gives its
        // own default of 0.
        Assert.Equal(0, prefs.GetInt("k"));
    }

    [Fact]
    public void SaveWritesOnlyWhenSomethingChanged()
    {
        using var temp = new TempFolder();
        var path = temp.File("prefs.json");
        var prefs = Preferences.Open(path);

        // Nothing has been set yet, so this save must not even create the file.
        prefs.Save();
        Assert.False(File.Exists(path));

        prefs.SetInt("score", 10);
        Assert.True(prefs.IsDirty);
        prefs.Save();
        Assert.False(prefs.IsDirty);

        // The same value again is no change, so the file is not rewritten and no backup appears.
        prefs.SetInt("score", 10);
        Assert.False(prefs.IsDirty);
        prefs.Save();
        // The folder must hold exactly this one name, which also shows that saving leaves no
        // working file behind.
        Assert.Equal(["prefs.json"], temp.FileNames());
    }

    [Fact]
    public void DeletionsAreSaved()
    {
        using var temp = new TempFolder();
        var path = temp.File("prefs.json");
        var prefs = Preferences.Open(path);
        prefs.SetInt("a", 1);
        prefs.SetInt("b", 2);
        prefs.Save();

        prefs.DeleteKey("a");
        prefs.Save();
        var afterOne = Preferences.Open(path);
        Assert.False(afterOne.HasKey("a"));
        Assert.Equal(2, afterOne.GetInt("b"));

        // This goes through the reopened store, so clearing has to work on values that were loaded
        // and not only on values set in the same session.
        afterOne.DeleteAll();
        afterOne.Save();
        Assert.False(Preferences.Open(path).HasKey("b"));
    }

    [Fact]
    public void TheFileIsVersionedJsonWithTypedValues()
    {
        using var temp = new TempFolder();
        var prefs = Preferences.Open(temp.File("prefs.json"));
        prefs.SetInt("n", 5);
        prefs.SetString("s", "x");
        prefs.Save();

        // The file is parsed without the store, because a round trip alone would still pass if
        // writer and reader changed together. The expected shape is
        // {"version":1,"values":{"n":{"type":"int","value":5}}}, and existing files depend on it.
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(prefs.FilePath));
        var root = json.RootElement;
        Assert.Equal(1, root.GetProperty("version").GetInt32());
        Assert.Equal("int", root.GetProperty("values").GetProperty("n").GetProperty("type").GetString());
        Assert.Equal(5, root.GetProperty("values").GetProperty("n").GetProperty("value").GetInt32());
        Assert.Equal("string", root.GetProperty("values").GetProperty("s").GetProperty("type").GetString());
    }

    [Fact]
    public void TheFilePathIsAbsolute()
    {
        // Only a path is resolved here. Nothing is set or saved, so the test leaves no file in the
        // working directory, and a missing file opens as an empty store.
        var prefs = Preferences.Open("relative-prefs.json");

        Assert.True(Path.IsPathFullyQualified(prefs.FilePath));
        Assert.False(prefs.HasKey("anything"));
    }
}
