using System.Text;
using Quillet.Engine.Storage;
using Quillet.Engine.Tests.Diagnostics;

namespace Quillet.Engine.Tests.Storage;

[Collection(LogCollection.Name)]
public sealed class CorruptPreferencesTests
{
    [Theory]
    [InlineData("{ \"version\": 1, \"values\": { ")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"version\": 1 }")]
    [InlineData("{ \"version\": 2, \"values\": {} }")]
    [InlineData("{ \"version\": 1, \"values\": { \"k\": 5 } }")]
    [InlineData("{ \"version\": 1, \"values\": { \"k\": { \"type\": \"int\", \"value\": \"five\" } } }")]
    [InlineData("{ \"version\": 1, \"values\": { \"k\": { \"type\": \"int\", \"value\": 5000000000 } } }")]
    [InlineData("{ \"version\": 1, \"values\": { \"k\": { \"type\": \"colour\", \"value\": 1 } } }")]
    [InlineData("\u0000\u00ff\ufffe binary junk")]
    public void An_unreadable_file_is_moved_aside_and_play_continues_with_defaults(string content)
    {
        using var temp = new TempFolder();
        using var log = new LogCapture();
        var path = temp.File("prefs.json");
        var original = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(path, original);

        var prefs = Preferences.Open(path);

        Assert.False(prefs.HasKey("k"));
        Assert.Equal(9, prefs.GetInt("k", 9));
        Assert.Equal(original, File.ReadAllBytes(path + ".corrupt-1"));
        Assert.False(File.Exists(path));
        Assert.Contains($"Preferences file was unreadable and was moved aside: {path}.corrupt-1", log.Lines);

        prefs.SetInt("k", 4);
        prefs.Save();
        Assert.Equal(4, Preferences.Open(path).GetInt("k"));
        Assert.Equal(original, File.ReadAllBytes(path + ".corrupt-1"));
    }

    [Fact]
    public void Moving_aside_takes_the_first_free_number_and_keeps_earlier_ones()
    {
        using var temp = new TempFolder();
        using var log = new LogCapture();
        var path = temp.File("prefs.json");
        File.WriteAllText(path + ".corrupt-1", "first");
        File.WriteAllText(path, "second {");

        Preferences.Open(path);

        Assert.Equal("first", File.ReadAllText(path + ".corrupt-1"));
        Assert.Equal("second {", File.ReadAllText(path + ".corrupt-2"));
        Assert.Contains($"Preferences file was unreadable and was moved aside: {path}.corrupt-2", log.Lines);
    }
}
