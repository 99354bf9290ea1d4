namespace Quillet.ContentBuilder;

/// <summary>The fonts the game draws its text with, taken from the system's DejaVu installation.</summary>
public static class FontSource
{
    public const string Folder = "/usr/share/fonts/truetype/dejavu";

    public static IReadOnlyList<string> Names { get; } = ["DejaVuSans", "DejaVuSans-Bold"];

    /// <exception cref="BuildException">A font file is missing.</exception>
    public static IReadOnlyList<(string Name, byte[] Data)> Load(string folder = Folder)
    {
        var fonts = new List<(string, byte[])>();
        foreach (string name in Names)
        {
            string path = Path.Combine(folder, name + ".ttf");
            if (!File.Exists(path))
            {
                throw new BuildException(
                    $"Font '{path}' is missing; install the Debian package fonts-dejavu-core (apt-get install fonts-dejavu-core).");
            }
            fonts.Add((name, File.ReadAllBytes(path)));
        }
        return fonts;
    }
}
