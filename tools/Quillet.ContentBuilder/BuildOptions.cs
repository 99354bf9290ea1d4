namespace Quillet.ContentBuilder;

/// <summary>
/// What the command line asks for: the content (settings and output folder, both or neither) and the desktop
/// icons (their folder), either or both.
/// </summary>
public sealed record BuildOptions(string? SettingsPath, string? OutputFolder, string? IconsFolder = null)
{
    public const string Usage = "usage: Quillet.ContentBuilder --settings <quillet.settings.json> --out <folder> [--icons <folder>], or --icons <folder>";

    /// <exception cref="BuildException">The arguments are incomplete or unknown.</exception>
    public static BuildOptions Parse(IReadOnlyList<string> args)
    {
        string? settings = null;
        string? output = null;
        string? icons = null;
        for (int i = 0; i < args.Count; i++)
        {
            string value = i + 1 < args.Count ? args[i + 1] : throw new BuildException($"'{args[i]}' needs a value. {Usage}");
            switch (args[i])
            {
                case "--settings":
                    settings = value;
                    break;
                case "--out":
                    output = value;
                    break;
                case "--icons":
                    icons = value;
                    break;
                default:
                    throw new BuildException($"Unknown argument '{args[i]}'. {Usage}");
            }
            i++;
        }
        bool content = settings is not null && output is not null;
        bool halfContent = (settings is null) != (output is null);
        if (halfContent || (!content && icons is null))
            throw new BuildException(Usage);
        return new BuildOptions(settings, output, icons);
    }
}
