using Quillet.ContentBuilder;

try
{
    var options = BuildOptions.Parse(args);
    var keys = ContentKeys.Load(options.SettingsPath, Environment.GetEnvironmentVariable);
    var output = new OutputFolder(options.OutputFolder);
    foreach (var file in ContentBuild.Run(keys, output))
        Console.WriteLine($"Quillet.ContentBuilder: {(file.Removed ? "removed" : file.Written ? "wrote" : "unchanged")} {Path.Combine(output.Path, file.FileName)}");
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
    Console.Error.WriteLine($"Quillet.ContentBuilder : error QCB002 : content build failed: {e}");
    return 2;
}
