using Quillet.Services;

namespace Quillet.Fuzz.Targets;

/// <summary>
/// The settings file beside the game, read as a start reads it. A file the game cannot use is refused with its own
/// clear error, which names the file (the start then says so and ends with exit code 1).
/// </summary>
public sealed class SettingsTarget : FuzzTarget
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quillet-fuzz-settings-").FullName;

    /// <inheritdoc/>
    public override IReadOnlyList<byte[]> Seeds { get; } = [File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, AppSettings.FileName))];

    /// <inheritdoc/>
    public override IReadOnlyList<byte[]> Tokens { get; } = JsonTokens.With(
        "\"ContentFileKey\"", "\"ContentNameKey\"", "\"WebServiceAddress\"", "\"Partner\"", "\"StoreLink\"", "\"MoreGames\"",
        "\"Name\"", "\"Link\"", "\"Icon\"", "\"http://127.0.0.1:5080/\"", "\"file:///etc/\"", "\"https://a\\u200bb/\"");

    /// <inheritdoc/>
    public override string FileExtension => ".json";

    /// <inheritdoc/>
    public override void Feed(byte[] input)
    {
        File.WriteAllBytes(Path.Combine(_folder, AppSettings.FileName), input);
        AppSettings.Load(_folder, static _ => null);
    }

    /// <inheritdoc/>
    public override bool IsClearError(Exception error) => error is InvalidDataException;

    /// <inheritdoc/>
    protected override void Dispose(bool disposing) => Directory.Delete(_folder, recursive: true);
}
