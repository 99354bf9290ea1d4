using System.Globalization;
using Quillet.Engine;

namespace Quillet.Services;

/// <summary>
/// The language the game speaks and its texts by key. The player's choice is kept as a preference and wins;
/// until there is one, the game follows the desktop's language (English when it ships none of them).
/// Changing the language tells every listener at once, so visible texts change in the same frame.
/// </summary>
public static class Localization
{
    /// <summary>The preference that keeps the player's choice, a language code.</summary>
    public const string LanguageKey = "KEY_LANGUAGE";

    private static StringTables? _tables;
    private static StringTable? _current;

    static Localization() => ProcessState.Register(static () =>
    {
        _tables = null;
        _current = null;
        LanguageChanged = null;
        Environment = System.Environment.GetEnvironmentVariable;
    });

    /// <summary>Raised with the new language code when the player picks a language.</summary>
    public static event Action<string>? LanguageChanged;

    /// <summary>Where the desktop's language is read from (the process environment); tests give their own.</summary>
    public static Func<string, string?> Environment { get; set; } = System.Environment.GetEnvironmentVariable;

    /// <summary>Every shipped language's table; read from the running world's bundles on first use unless <see cref="Use"/> gave them.</summary>
    /// <exception cref="Screens.ContentLoadException">A table in the bundles is missing or damaged.</exception>
    public static StringTables Tables => _tables ??= StringTables.Load(RunningWorld.Assets);

    /// <summary>The code of the language in use.</summary>
    public static string Language => Current.Code;

    /// <summary>The culture of the language in use, for the numbers that go into its texts.</summary>
    public static CultureInfo Culture => CultureInfo.GetCultureInfo(Language);

    /// <summary>
    /// Hands over the tables read at start-up: reading them there, before the window opens, turns a damaged table
    /// into the same clear message and exit code as any damaged content.
    /// </summary>
    public static void Use(StringTables tables)
    {
        _tables = tables;
        _current = null;
    }

    /// <summary>The text of <paramref name="key"/> in the language in use.</summary>
    /// <exception cref="KeyNotFoundException">No table has the key (a mistyped key in code).</exception>
    public static string Get(string key) =>
        Current.Texts.TryGetValue(key, out var text) ? text : throw new KeyNotFoundException($"No text has the key \"{key}\".");

    /// <summary>The text of <paramref name="key"/> with <paramref name="values"/> put in for {0}, {1} …, numbers written the language's way.</summary>
    public static string Format(string key, params ReadOnlySpan<object?> values) => string.Format(Culture, Get(key), values);

    /// <summary>Switches to a shipped language, keeps the choice and tells every listener.</summary>
    /// <exception cref="KeyNotFoundException">No language of that code is shipped.</exception>
    public static void SetLanguage(string code)
    {
        var table = Tables[code];
        RunningWorld.Preferences.SetString(LanguageKey, code);
        _current = table;
        LanguageChanged?.Invoke(code);
    }

    private static StringTable Current => _current ??= Tables[Chosen()];

    private static World RunningWorld => World.Current ?? throw new InvalidOperationException("No world is running.");

    // A stored code the game no longer ships (or a value of another type) counts as no choice.
    private static string Chosen()
    {
        string stored = RunningWorld.Preferences.GetString(LanguageKey);
        return Tables.Has(stored) ? stored : SystemLanguage.Pick(Environment, Tables.Has);
    }
}
