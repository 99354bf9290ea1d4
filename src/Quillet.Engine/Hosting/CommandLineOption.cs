namespace Quillet.Engine.Hosting;

/// <summary>
/// One option a program accepts: <c>--name</c> alone (a switch) or <c>--name VALUE</c> / <c>--name=VALUE</c>.
/// A program lists all of its options in one table and parses against it.
/// </summary>
/// <param name="Name">The option as typed, with its leading dashes (<c>--data-dir</c>).</param>
/// <param name="Description">One line for the usage text.</param>
/// <param name="ValueName">What follows the option (<c>FOLDER</c>), or null for a switch.</param>
/// <param name="EnvironmentVariable">The environment variable that sets the same thing, if any (named in the usage text).</param>
public sealed record CommandLineOption(string Name, string Description, string? ValueName = null, string? EnvironmentVariable = null)
{
    /// <summary>Whether a value follows the option.</summary>
    public bool TakesValue => ValueName is not null;

    /// <summary>The option as the usage text shows it: <c>--data-dir FOLDER</c>.</summary>
    public string Synopsis => TakesValue ? $"{Name} {ValueName}" : Name;
}
