namespace Quillet.Services;

/// <summary>The language the desktop asks programs to speak, as the usual environment variables say it.</summary>
public static class SystemLanguage
{
    /// <summary>
    /// The first shipped language among the desktop's wishes: the list in LANGUAGE ("fr:de"), then the locale
    /// that messages follow (LC_ALL, else LC_MESSAGES, else LANG, as in "vi_VN.UTF-8"). None of them shipped, or
    /// the plain "C" locale: English.
    /// </summary>
    public static string Pick(Func<string, string?> environment, Func<string, bool> isShipped)
    {
        string? locale = FirstSet(environment, "LC_ALL", "LC_MESSAGES", "LANG");
        string? effective = locale is null ? null : LanguageOf(locale);
        // The plain locale means no language at all, and then GNU programs ignore LANGUAGE too.
        if (locale is not null && effective is null)
            return StringTables.Reference;
        foreach (var wish in (environment("LANGUAGE") ?? string.Empty).Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            if (LanguageOf(wish) is { } code && isShipped(code))
                return code;
        }
        return effective is not null && isShipped(effective) ? effective : StringTables.Reference;
    }

    /// <summary>The language code of a locale name ("de_AT.UTF-8@euro" gives "de"); null for "C", "POSIX" and nonsense.</summary>
    public static string? LanguageOf(string locale)
    {
        int end = locale.IndexOfAny(['_', '.', '@', '-']);
        var code = (end < 0 ? locale : locale[..end]).ToLowerInvariant();
        if (code is "c" or "posix" || code.Length is not (2 or 3) || code.Any(static c => c is < 'a' or > 'z'))
            return null;
        return code;
    }

    private static string? FirstSet(Func<string, string?> environment, params string[] names)
    {
        foreach (var name in names)
        {
            if (environment(name) is { Length: > 0 } value)
                return value;
        }
        return null;
    }
}
