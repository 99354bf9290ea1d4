using System.Text;
using Quillet.Engine.Content;
using Quillet.Fuzz.Seeds;

namespace Quillet.Fuzz.Targets;

/// <summary>
/// A bundle in memory (zip and manifest), loaded as the engine loads one. Its clear error is
/// <see cref="BundleLoadException"/>; it may allocate what a bundle's caps allow and no more.
/// </summary>
public sealed class BundleTarget : FuzzTarget
{
    private readonly Lazy<IReadOnlyList<byte[]>> _seeds = new(MakeSeeds);

    /// <inheritdoc/>
    public override IReadOnlyList<byte[]> Seeds => _seeds.Value;

    /// <inheritdoc/>
    public override IReadOnlyList<byte[]> Tokens { get; } =
    [
        .. new[]
        {
            "PK\u0003\u0004", "PK\u0001\u0002", "PK\u0005\u0006", "PK\u0006\u0006", "PK\u0006\u0007", "PK\u0007\u0008",
            "manifest.json", "\"name\"", "\"kind\"", "\"path\"", "\"sprite\"", "\"sound\"", "\"text\"", "\"font\"", "\"scenes\"",
            "\"assets\"", "\\ud800", "../", "IHDR", "RIFF", "WAVE", "fmt ", "data", "OTTO",
        }.Select(Encoding.Latin1.GetBytes),
    ];

    /// <inheritdoc/>
    public override string FileExtension => ".zip";

    /// <inheritdoc/>
    public override void Feed(byte[] input) => AssetBundle.Load(input);

    /// <inheritdoc/>
    public override bool IsClearError(Exception error) => error is BundleLoadException;

    /// <inheritdoc/>
    public override long AllocationBudget(byte[] input) => AssetBundle.MaxUnpackedBytes + (16L << 20) + 16L * input.Length;

    // Small bundles made of the shipped ones, each also in Zip64 form, where the entries are stored
    // unpacked and mutations reach the manifest's text and the assets' headers directly.
    private static IReadOnlyList<byte[]> MakeSeeds()
    {
        var shipped = ShippedContent.BesideProgram();
        var samples = ShippedContent.BundleNames.Select(shipped.Sample).ToList();
        return [.. samples, .. samples.Select(Zip64Archive.Rewrite)];
    }
}
