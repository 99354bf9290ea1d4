/*
 * Builds the help and version output as strings and leaves the printing to the caller. The help
 * text draws its option rows, and part of its environment variable rows, from the table in
 * `LaunchOptions`, so an option added there shows up here without an edit. Each of those two
 * sections is measured in a first pass and written in a second, so that its descriptions line up.
 * The folders come from paths the caller has already resolved.
 */
using System.Reflection;
using System.Text;
using Quillet.Engine.Platform;
using Quillet.Services;

namespace Quillet;

/// <summary>What <c>--help</c> and <c>--version</c> print.</summary>
public static class Usage
{
    private const string Program = "Quillet";

    /// <summary>The version, with the commit it was built from when the build knew it.</summary>
    public static string VersionLine()
    {
        string version = typeof(Usage).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
        // The part after the first plus sign is cut to seven characters: "1.2.0+abcdef0123" gives
        // "1.2.0 (build abcdef0)". `Math.Min` keeps a shorter suffix from slicing past the end,
        // and "unknown" has no plus, so it prints alone.
        int plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus < 0
            ? $"{Program} {version}"
            : $"{Program} {version[..plus]} (build {version[(plus + 1)..Math.Min(version.Length, plus + 8)]})";
    }

    /// <summary>The usage: the options, the environment variables and the folders this run would use.</summary>
    public static string Text(AppPaths paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        var text = new StringBuilder();
        text.Append(Program).AppendLine(", a block puzzle for the desktop.").AppendLine();
        text.Append("Usage: ").Append(Program).AppendLine(" [options]").AppendLine();

        text.AppendLine("Options:");
        int width = 0;
        foreach (var option in LaunchOptions.All)
            width = Math.Max(width, option.Synopsis.Length);
        foreach (var option in LaunchOptions.All)
            Row(text, option.Synopsis, width, option.Description);
        text.AppendLine();

        text.AppendLine("Environment variables:");
        var variables = new List<(string Name, string Meaning)>();
        foreach (var option in LaunchOptions.All)
        {
            // Only options that name an environment variable get a row here.
            if (option.EnvironmentVariable is { } variable)
                variables.Add((variable, $"as {option.Name}, when the option is not given"));
        }
        variables.Add(("XDG_DATA_HOME", "the base of the default data folder"));
        variables.Add(("XDG_CACHE_HOME", "the base of the default cache folder"));
        variables.Add((AppSettings.FileKeyVariable, $"the content file key, in place of the one in {AppSettings.FileName}"));
        variables.Add((AppSettings.NameKeyVariable, $"the content name key, in place of the one in {AppSettings.FileName}"));
        // Reset, or the option column's width would carry over and could pad this section too far.
        width = 0;
        foreach (var (name, _) in variables)
            width = Math.Max(width, name.Length);
        foreach (var (name, meaning) in variables)
            Row(text, name, width, meaning);
        text.AppendLine();

        text.AppendLine("Folders (as this run would use them):");
        // 8 is the length of "settings", the longest label here.
        Row(text, "data", 8, paths.DataFolder + "  (preferences, saved games, window.json)");
        Row(text, "cache", 8, paths.CacheFolder + "  (downloaded pictures)");
        Row(text, "content", 8, paths.ContentFolder + "  (the game's content bundles)");
        Row(text, "settings", 8, Path.Combine(AppContext.BaseDirectory, AppSettings.FileName));
        return text.ToString();
    }

    /// <summary>
    /// `PadRight` never shortens, so a label longer than the width stays whole but pushes its
    /// description out of line.
    /// </summary>
    private static void Row(StringBuilder text, string left, int width, string right) =>
        text.Append("  ").Append(left.PadRight(width)).Append("  ").AppendLine(right);
}
