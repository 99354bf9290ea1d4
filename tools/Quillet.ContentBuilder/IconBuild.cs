using Quillet.ContentBuilder.Pictures;

namespace Quillet.ContentBuilder;

/// <summary>Writes the game's icon at every size into an icon theme's folders: hicolor/48x48/apps/quillet.png and so on.</summary>
public static class IconBuild
{
    /// <summary>The icon's name in the theme, as the desktop entry names it.</summary>
    public const string IconName = "quillet";

    /// <summary>Paints and writes the icons under <paramref name="folder"/>; returns each file and whether it was written.</summary>
    public static IReadOnlyList<(string Path, bool Written)> Run(string folder)
    {
        var results = new List<(string, bool)>();
        foreach (int size in AppIconPainter.Sizes)
        {
            var icon = AppIconPainter.Paint(size);
            var apps = new OutputFolder(Path.Combine(folder, "hicolor", icon.Name, "apps"));
            string fileName = IconName + ".png";
            results.Add((Path.Combine(apps.Path, fileName), apps.Write(fileName, icon.Png)));
        }
        return results;
    }
}
