using Quillet.Fuzz.Seeds;
using Quillet.Screens;

namespace Quillet.Fuzz.Targets;

/// <summary>
/// The content folder as the game reads it at start: the main bundle's scrambled file is the input, the
/// shared one stays sound (both go through the same path). Its clear error is <see cref="ContentLoadException"/>.
/// </summary>
public sealed class ContentLoaderTarget : FuzzTarget
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quillet-fuzz-content-").FullName;
    private readonly ShippedContent _shipped = ShippedContent.BesideProgram();
    private readonly Lazy<IReadOnlyList<byte[]>> _seeds;

    /// <summary>Makes a scratch content folder for the run, with the sound shared bundle in it from the start.</summary>
    public ContentLoaderTarget()
    {
        _shipped.WriteScrambled(_folder, ContentLoader.SharedBundleName, _shipped.Sample(ContentLoader.SharedBundleName));
        _seeds = new Lazy<IReadOnlyList<byte[]>>(MakeSeeds);
    }

    /// <inheritdoc/>
    public override IReadOnlyList<byte[]> Seeds => _seeds.Value;

    /// <inheritdoc/>
    public override string FileExtension => ContentLoader.Extension;

    /// <inheritdoc/>
    public override void Feed(byte[] input)
    {
        File.WriteAllBytes(_shipped.FileOf(_folder, ContentLoader.MainBundleName), input);
        ContentLoader.Load(_folder, _shipped.Settings.ContentFileKey, _shipped.Settings.ContentNameKey);
    }

    /// <inheritdoc/>
    public override bool IsClearError(Exception error) => error is ContentLoadException;

    /// <inheritdoc/>
    public override long AllocationBudget(byte[] input) => Engine.Content.AssetBundle.MaxUnpackedBytes + (16L << 20) + 16L * input.Length;

    /// <inheritdoc/>
    protected override void Dispose(bool disposing) => Directory.Delete(_folder, recursive: true);

    private IReadOnlyList<byte[]> MakeSeeds() => [_shipped.Transform(_shipped.Sample(ContentLoader.MainBundleName))];
}
