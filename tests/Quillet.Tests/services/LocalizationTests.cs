/*
 * Follows the game's texts from the shipped string tables to the labels on screen: loading and
 * checking the tables, choosing a language, and switching it while labels are shown. A stored
 * choice comes first, then the desktop's variables, then English. Localization is static, so the
 * constructor calls Start, which builds a host, adds the game content and normally substitutes an
 * English desktop. Tests of a later start dispose the host and call Start again on the same data
 * folder, while tests of damaged tables rebuild the shipped bundle with one asset changed.
 */
using System.Text;
using System.Text.Json;
using Quillet.Engine.Content;
using Quillet.Engine.Headless;
using Quillet.Engine.Raylib;
using Quillet.Engine.UI;
using Quillet.Screens;
using Quillet.Services;
using Quillet.Tests.Support;

namespace Quillet.Tests.Services;

public sealed class LocalizationTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("quillet-language-").FullName;
    private HeadlessHost _host;

    /// <summary>
    /// Without a fixed desktop language, the results would depend on the machine that runs the
    /// tests.
    /// </summary>
    public LocalizationTests() => _host = Start(englishDesktop: true);

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// With englishDesktop false the lookup is left alone, and the caller has to set
    /// Localization.Environment before relying on the desktop's language.
    /// </summary>
    private HeadlessHost Start(bool englishDesktop)
    {
        var host = new HeadlessHost(new HeadlessOptions { DataFolder = _data });
        GameContent.AddTo(host.World);
        if (englishDesktop)
            Localization.Environment = static name => name == "LANG" ? "en_GB.UTF-8" : null;
        return host;
    }

    /// <summary>
    /// The label is tied to a key rather than to finished text, which lets a later switch translate
    /// it again with the same values. It belongs to the current host's world, so a test that starts
    /// a new host has to make new labels.
    /// </summary>
    private Text Label(string key, params object?[] values)
    {
        var text = _host.World.CreateObject("Label-" + key).AddComponent<Text>();
        LocalizedText.On(text, key, values);
        return text;
    }

    [Fact]
    public void TheShippedTablesLoadWithEnglishFirstAndEveryLanguageByItsOwnName()
    {
        var tables = Localization.Tables;

        Assert.Equal(["en", "vi", "de", "fr", "es"], tables.Languages.Select(t => t.Code));
        Assert.Equal(["English", "Tiếng Việt", "Deutsch", "Français", "Español"], tables.Languages.Select(t => t.NativeName));
        Assert.Equal("en", Localization.Language);
        Assert.Equal("PAUSED", Localization.Get("pause.title"));
        Assert.Equal("BEST 387", Localization.Format("play.best", 387));
        // The misspelt key is deliberate: an unknown key throws instead of showing up as text on
        // screen.
        Assert.Throws<KeyNotFoundException>(() => Localization.Get("pause.titel"));
    }

    [Fact]
    public void EveryLetterOfEveryTableIsOneTheWindowDraws()
    {
        // Walks whole code points rather than UTF-16 units. Missing ones are listed with their
        // language and number, so a failure names what the font lacks.
        var missing = Localization.Tables.Languages
            .SelectMany(t => t.Texts.Values.SelectMany(v => v.EnumerateRunes()).Select(r => (t.Code, Rune: r)))
            // A line break starts a new line; it is never drawn.
            .Where(x => x.Rune.Value != '\n' && !FontGlyphs.Covers(x.Rune.Value))
            .Select(x => $"{x.Code}: {x.Rune} (U+{x.Rune.Value:X4})")
            .Distinct()
            .ToList();
        Assert.Empty(missing);
    }

    /// <summary>
    /// English is the reference for the other tables: a key it has and they lack, a key only they
    /// have, or a different set of placeholders is an error. The French JSON row fails earlier, on
    /// its missing closing brace.
    /// </summary>
    [Theory]
    [InlineData("languages", null, "\"languages\"", "it is missing")]
    [InlineData("languages", "[\"vi\", \"de\"]", "\"languages\"", "it does not list \"en\"")]
    [InlineData("strings-fr", null, "\"strings-fr\"", "it is missing")]
    [InlineData("strings-fr", "{\"language.name\": \"Français\"", "\"strings-fr\"", "not valid JSON")]
    [InlineData("strings-de", "drop:pause.title", "\"strings-de\"", "lacks \"pause.title\"")]
    [InlineData("strings-es", "add:pause.subtitle", "\"strings-es\"", "has \"pause.subtitle\", which \"en\" does not")]
    [InlineData("strings-vi", "set:play.best=CAO NHẤT {1}", "\"strings-vi\"", "\"play.best\" has the placeholders {1} where \"en\" has {0}")]
    public void ADamagedTableIsAClearContentErrorWhenTheTextsAreRead(string asset, string? change, string names, string problem)
    {
        // Built outside Assert.Throws, so a failure while preparing the bundle cannot pass for the
        // expected load error.
        var bundle = Rebuilt(asset, change);

        var error = Assert.Throws<ContentLoadException>(() => StringTables.Load(bundle));

        Assert.Contains(names, error.Message);
        Assert.Contains(problem, error.Message);
        Assert.Contains("Reinstall the game", error.Message);
    }

    [Fact]
    public void SwitchingTheLanguageChangesEveryVisibleTextInTheSameFrame()
    {
        var title = Label("pause.title");
        var step = Label("rescue.coins", 200);
        var hidden = Label("quit.title");
        // Inactive during the switch. The test asks only that its text is right once it is active
        // again, not that it changes while hidden.
        hidden.Owner.SetActive(false);
        var heard = new List<string>();
        Localization.LanguageChanged += heard.Add;

        // No frame is stepped before the assertions, so visible labels must have changed by the
        // time this call returns.
        Localization.SetLanguage("vi");

        Assert.Equal("TẠM DỪNG", title.Value);
        Assert.Equal("200 XU", step.Value);
        Assert.Equal(["vi"], heard);
        hidden.Owner.SetActive(true);
        Assert.Equal("THOÁT TRÒ CHƠI?", hidden.Value);

        // Replaces 200 with 300 while Vietnamese is active; the German text must then use the new
        // value.
        step.Owner.GetComponent<LocalizedText>()!.SetValues(300);
        Localization.SetLanguage("de");
        Assert.Equal("300 MÜNZEN", step.Value);
        Assert.Equal("PAUSE", title.Value);
        // An unknown code throws and must leave the current language as it was.
        Assert.Throws<KeyNotFoundException>(() => Localization.SetLanguage("pt"));
        Assert.Equal("de", Localization.Language);
    }

    [Fact]
    public void TheChosenLanguageIsKeptForTheNextStart()
    {
        Localization.SetLanguage("fr");
        _host.Step();
        _host.Dispose();

        // The desktop is English again, so French can only come from the stored choice.
        _host = Start(englishDesktop: true);
        var title = Label("pause.title");

        Assert.Equal("fr", Localization.Language);
        Assert.Equal("PAUSE", title.Value);
        // French sets a space before the question mark; the non-breaking one keeps the mark from
        // wrapping onto a line of its own.
        Assert.Equal("QUITTER LE JEU\u00a0?", Localization.Get("quit.title"));
        Assert.Equal("fr", _host.World.Preferences.GetString(Localization.LanguageKey));
    }

    [Fact]
    public void UntilThePlayerChoosesTheGameFollowsTheDesktopsLanguage()
    {
        Localization.Environment = static name => name == "LANG" ? "vi_VN.UTF-8" : null;
        var title = Label("mode.title");

        Assert.Equal("CHỌN CHẾ ĐỘ", title.Value);
        // Following the desktop must not be saved as a choice, or a later change of the desktop's
        // language would be ignored.
        Assert.False(_host.World.Preferences.HasKey(Localization.LanguageKey));

        Localization.SetLanguage("es");
        _host.Step();
        _host.Dispose();
        _host = Start(englishDesktop: false);
        // The desktop says Vietnamese while the stored choice is Spanish, so the result shows
        // which one wins.
        Localization.Environment = static name => name == "LANG" ? "vi_VN.UTF-8" : null;
        Assert.Equal("es", Localization.Language);
    }

    [Theory]
    [InlineData("xx")]
    [InlineData("")]
    public void AStoredLanguageTheGameDoesNotShipCountsAsNoChoice(string stored)
    {
        // Neither value matches a shipped table, so the choice falls through to the desktop, where
        // de_AT is cut down to de.
        _host.World.Preferences.SetString(Localization.LanguageKey, stored);
        Localization.Environment = static name => name == "LC_ALL" ? "de_AT.UTF-8" : null;

        Assert.Equal("de", Localization.Language);
    }

    /// <summary>
    /// Region, encoding and modifier are ignored, so fr_FR@euro gives fr. LC_ALL beats LANG even
    /// when its language is not shipped: pt_BR gives English, not the French in LANG. LANGUAGE is a
    /// list tried in order, so pt:es:fr gives es, and if nothing in it is shipped LANG decides.
    /// With LANG=C the list is not used at all.
    /// </summary>
    [Theory]
    [InlineData("LANG=vi_VN.UTF-8", "vi")]
    [InlineData("LANG=fr_CA", "fr")]
    [InlineData("LANG=es", "es")]
    [InlineData("LC_ALL=de_DE.UTF-8;LANG=fr_FR.UTF-8", "de")]
    [InlineData("LC_MESSAGES=fr_FR@euro;LANG=de_DE", "fr")]
    [InlineData("LC_ALL=pt_BR.UTF-8;LANG=fr_FR", "en")]
    [InlineData("LANGUAGE=pt:es:fr;LANG=de_DE", "es")]
    [InlineData("LANGUAGE=sv;LANG=de_DE", "de")]
    [InlineData("LANGUAGE=fr;LANG=C", "en")]
    [InlineData("LANG=POSIX", "en")]
    [InlineData("LANG=C.UTF-8", "en")]
    [InlineData("LANG=sv_SE.UTF-8", "en")]
    [InlineData("", "en")]
    public void TheDesktopsLanguageIsReadFromTheUsualVariables(string variables, string expected)
    {
        // Turns "A=x;B=y" into a lookup. Empty pieces are removed because the empty row would
        // otherwise yield an entry with no value part; it now means that no variable is set.
        var set = variables.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(v => v.Split('='))
            .ToDictionary(v => v[0], v => v[1]);
        string[] shipped = ["en", "vi", "de", "fr", "es"];

        Assert.Equal(expected, SystemLanguage.Pick(name => set.GetValueOrDefault(name), shipped.Contains));
    }

    // The shipped main bundle with one asset taken out ("null"), replaced, or one of its texts dropped, added or set.
    private static AssetBundle Rebuilt(string asset, string? change)
    {
        var main = GameContent.Content.Main;
        var writer = new BundleWriter("mainscene");
        // Only these assets are copied, so the asset argument must be one of them; any other name
        // would leave the bundle undamaged.
        foreach (var name in new[] { "languages", "strings-en", "strings-vi", "strings-de", "strings-fr", "strings-es" })
        {
            byte[] bytes = main.GetText(name).Bytes;
            if (name == asset)
            {
                if (change is null)
                    continue;
                bytes = Changed(bytes, change);
            }
            writer.Add(name, AssetKind.Text, bytes);
        }
        // Goes through bytes and the ordinary loader, so the tables are read from a bundle just as
        // shipped ones are.
        return AssetBundle.Load(writer.ToBytes());
    }

    private static byte[] Changed(byte[] json, string change)
    {
        // Splits at the first colon only. Replacement JSON may contain colons too, but what
        // precedes its first one is not a known verb, so the whole string is used as the new
        // content.
        string[] parts = change.Split(':', 2);
        if (parts[0] is not ("drop" or "add" or "set"))
            return Encoding.UTF8.GetBytes(change);
        var texts = JsonSerializer.Deserialize<Dictionary<string, string>>(json)!;
        switch (parts[0])
        {
            case "drop":
                texts.Remove(parts[1]);
                break;
            case "add":
                // The text does not matter; the key that English lacks is what makes the table
                // wrong.
                texts[parts[1]] = "More";
                break;
            default:
                // For "play.best=CAO NHẤT {1}" the key is play.best and the rest is its new text.
                // The string is cut at each equals sign, so neither part may contain one.
                var (key, text) = (parts[1].Split('=')[0], parts[1].Split('=')[1]);
                texts[key] = text;
                break;
        }
        // The result is valid JSON again, so the load can fail only on what the table contains,
        // not on its syntax.
        return JsonSerializer.SerializeToUtf8Bytes(texts);
    }
}
