using System.Text;
using Quillet.Engine.Content;
using Quillet.Screens;
using Quillet.Services;

namespace Quillet.Fuzz.Seeds;

/// <summary>
/// The content the game's build made, beside this program: the two scrambled bundle files and the keys
/// that read them. Gives their plain bytes, and scrambles changed copies into another content folder.
/// </summary>
public sealed class ShippedContent
{
    /// <summary>The largest asset a sample takes.</summary>
    public const int SampleAssetBytes = 64 << 10;

    private readonly byte[] _fileKey;

    private ShippedContent(string folder, AppSettings settings)
    {
        Folder = folder;
        Settings = settings;
        _fileKey = Encoding.Unicode.GetBytes(settings.ContentFileKey);
    }

    /// <summary>The shipped content folder.</summary>
    public string Folder { get; }

    /// <summary>The content keys the game was built with.</summary>
    public AppSettings Settings { get; }

    /// <summary>The two bundles, shared first as the game loads them.</summary>
    public static IReadOnlyList<string> BundleNames { get; } = [ContentLoader.SharedBundleName, ContentLoader.MainBundleName];

    /// <summary>The content beside the running program, as the build copied it.</summary>
    public static ShippedContent BesideProgram() =>
        new(Path.Combine(AppContext.BaseDirectory, "StreamingAssets"), AppSettings.Load(AppContext.BaseDirectory, static _ => null));

    /// <summary>Where <paramref name="bundleName"/> is stored in <paramref name="folder"/>.</summary>
    public string FileOf(string folder, string bundleName) => ContentLoader.FilePath(folder, Settings.ContentNameKey, bundleName);

    /// <summary>The shipped file of <paramref name="bundleName"/> as it is on disk.</summary>
    public byte[] Scrambled(string bundleName) => File.ReadAllBytes(FileOf(Folder, bundleName));

    /// <summary>The plain zip of <paramref name="bundleName"/>.</summary>
    public byte[] Plain(string bundleName) => Transform(Scrambled(bundleName));

    /// <summary>The loaded shipped bundle.</summary>
    public AssetBundle Load(string bundleName) => AssetBundle.Load(Plain(bundleName), bundleName);

    /// <summary>Scrambles (or descrambles: the cipher is its own inverse) a copy of <paramref name="data"/>.</summary>
    public byte[] Transform(byte[] data)
    {
        var copy = data.ToArray();
        Encrypt.Transform(copy, _fileKey);
        return copy;
    }

    /// <summary>Stores the plain zip <paramref name="bundle"/> in <paramref name="folder"/> as the game's file for <paramref name="bundleName"/>.</summary>
    public void WriteScrambled(string folder, string bundleName, byte[] bundle) =>
        File.WriteAllBytes(FileOf(folder, bundleName), Transform(bundle));

    /// <summary>Copies both shipped files into <paramref name="folder"/>.</summary>
    public void CopyTo(string folder)
    {
        foreach (var name in BundleNames)
        {
            File.Copy(FileOf(Folder, name), FileOf(folder, name), overwrite: true);
        }
    }

    /// <summary>Packs a bundle again with the assets <paramref name="keep"/> chooses and the given scenes.</summary>
    public static byte[] Rebuild(AssetBundle bundle, Func<AssetEntry, bool> keep, IEnumerable<string> scenePaths)
    {
        var writer = new BundleWriter(bundle.Name);
        foreach (var scene in scenePaths)
        {
            writer.AddScene(scene);
        }

        foreach (var asset in bundle.Assets)
        {
            if (keep(asset))
            {
                writer.Add(asset.Name, asset.Kind, BytesOf(bundle, asset));
            }
        }

        return writer.ToBytes();
    }

    /// <summary>
    /// A small bundle made of a real one: its name, its scenes and its smallest asset of each kind (of the
    /// kinds that have one under <see cref="SampleAssetBytes"/>), so that a mutation lands on structure
    /// (directory, headers, manifest) far more often than on picture or font data.
    /// </summary>
    public byte[] Sample(string bundleName)
    {
        var bundle = Load(bundleName);
        var smallest = bundle.Assets
            .Where(asset => BytesOf(bundle, asset).Length <= SampleAssetBytes)
            .GroupBy(asset => asset.Kind)
            .Select(kind => kind.MinBy(asset => BytesOf(bundle, asset).Length)!)
            .ToHashSet();
        return Rebuild(bundle, smallest.Contains, bundle.ScenePaths);
    }

    /// <summary>The stored bytes of one asset of a loaded bundle.</summary>
    public static byte[] BytesOf(AssetBundle bundle, AssetEntry asset) => asset.Kind switch
    {
        AssetKind.Sprite => bundle.GetSprite(asset.Name).Png,
        AssetKind.Sound => bundle.GetSound(asset.Name).Wav,
        AssetKind.Text => bundle.GetText(asset.Name).Bytes,
        _ => bundle.GetFont(asset.Name).Ttf,
    };
}
