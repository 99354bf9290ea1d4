using Quillet.Engine.Storage;

namespace Quillet.Fuzz.Targets;

/// <summary>
/// The preferences file, opened as the game opens it at start. Its promise is that no file stops the
/// game: a damaged one is moved aside and play goes on with defaults, so every exception is a finding.
/// </summary>
public sealed class PreferencesTarget : FuzzTarget
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quillet-fuzz-preferences-").FullName;
    private readonly string _path;
    private readonly Lazy<IReadOnlyList<byte[]>> _seeds;

    /// <summary>Makes a scratch data folder for the run.</summary>
    public PreferencesTarget()
    {
        _path = Path.Combine(_folder, "preferences.json");
        _seeds = new Lazy<IReadOnlyList<byte[]>>(MakeSeeds);
    }

    /// <inheritdoc/>
    public override IReadOnlyList<byte[]> Seeds => _seeds.Value;

    /// <inheritdoc/>
    public override IReadOnlyList<byte[]> Tokens { get; } = JsonTokens.With(
        "\"version\"", "\"values\"", "\"type\"", "\"value\"", "\"int\"", "\"float\"", "\"string\"", "\"NaN\"", "\"-Infinity\"", "1e39");

    /// <inheritdoc/>
    public override string FileExtension => ".json";

    /// <inheritdoc/>
    public override void Feed(byte[] input)
    {
        foreach (var file in Directory.GetFiles(_folder))
        {
            File.Delete(file);
        }

        File.WriteAllBytes(_path, input);
        Preferences.Open(_path);
    }

    /// <inheritdoc/>
    public override bool IsClearError(Exception error) => false;

    /// <inheritdoc/>
    protected override void Dispose(bool disposing) => Directory.Delete(_folder, recursive: true);

    // Files written by the game's own preferences, with the kinds of value it stores and the edges of each.
    private IReadOnlyList<byte[]> MakeSeeds()
    {
        var preferences = Preferences.Open(_path);
        preferences.SetInt("sound", 1);
        preferences.SetInt("music", 0);
        preferences.Save();
        var plain = File.ReadAllBytes(_path);

        preferences.SetInt("best-score", int.MinValue);
        preferences.SetFloat("volume", 0.75f);
        preferences.SetFloat("nan", float.NaN);
        preferences.SetFloat("far", float.NegativeInfinity);
        preferences.SetString("saved-game", "<board rows=\"8\">\"quoted\" \\ \u00e9 \ud83c\udfb2</board>");
        preferences.SetString("empty", string.Empty);
        preferences.Save();
        var varied = File.ReadAllBytes(_path);
        File.Delete(_path);
        return [plain, varied];
    }
}
