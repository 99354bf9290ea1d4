/*
 * Runs the content build and the icon build, each only if the parsed options ask for it, content
 * first. The exit code is 0 on success, 1 for a BuildException and 2 for any other exception.
 */
using Quillet.ContentBuilder;

try
{
    var options = BuildOptions.Parse(args);
    // Both paths must be non-null for this step to run.
    if (options is { SettingsPath: { } settingsPath, OutputFolder: { } outputFolder })
    {
        var keys = ContentKeys.Load(settingsPath, Environment.GetEnvironmentVariable);
        var output = new OutputFolder(outputFolder);
        foreach (var file in ContentBuild.Run(keys, output))
            Console.WriteLine($"Quillet.ContentBuilder: {(file.Removed ? "removed" : file.Written ? "wrote" : "unchanged")} {Path.Combine(output.Path, file.FileName)}");
    }
    if (options.IconsFolder is { } iconsFolder)
    {
        foreach (var (path, written) in IconBuild.Run(iconsFolder))
            Console.WriteLine($"Quillet.ContentBuilder: {(written ? "wrote" : "unchanged")} {path}");
    }
    return 0;
}
catch (BuildException e)
{
    // The canonical "origin : error code : text" form makes MSBuild report it as a build error.
    Console.Error.WriteLine($"Quillet.ContentBuilder : error QCB001 : {e.Message}");
    return 1;
}
catch (Exception e)
{
    // Prints the whole exception, stack trace included, where a BuildException shows only its
    // message.
    Console.Error.WriteLine($"Quillet.ContentBuilder : error QCB002 : content build failed: {e}");
    return 2;
}
