/*
 * Produces the game's content in one pass: Run loads fonts and texts, paints pictures and renders
 * sounds, then packs them into two bundles. MainScene collects the pictures, shapes, board
 * template and texts, while Shared collects the sounds and fonts. Each bundle is scrambled with
 * the file key and stored under a name made with the name key. Bundles with other names are
 * removed last, once the new ones are in place.
 */
using System.Text;
using Quillet.ContentBuilder.Data;
using Quillet.ContentBuilder.Pictures;
using Quillet.ContentBuilder.Sounds;
using Quillet.ContentBuilder.Texts;
using Quillet.Engine.Content;
using Quillet.Screens;
using Quillet.Services;

namespace Quillet.ContentBuilder;

/// <summary>One file the build produced or removed, and whether the folder changed because of it.</summary>
public sealed record BuiltFile(string FileName, bool Written, bool Removed = false);

/// <summary>Makes all the game's content and writes the two scrambled bundles and the contact sheet.</summary>
public static class ContentBuild
{
    public const string MainBundle = "mainscene";
    public const string SharedBundle = "duplicate";
    public const string MainScenePath = "scenes/Main.qscene";
    public const string BundleExtension = ".up";
    public const string ContactSheetFile = "contact-sheet.png";

    /// <summary>The stored file name of a bundle: its scrambled name and the content extension.</summary>
    public static string FileNameOf(string bundle, ContentKeys keys) =>
        Encrypt.EncryptName(keys.NameKey, bundle) + BundleExtension;

    /// <summary>
    /// The result lists the three outputs first, also when their bytes were already right and
    /// Written is false, and then each stale bundle that was deleted.
    /// </summary>
    public static IReadOnlyList<BuiltFile> Run(ContentKeys keys, OutputFolder output, string fontFolder = FontSource.Folder)
    {
        // Fonts and texts first: a missing package or a mistyped table are the likeliest failures and the cheapest to find.
        var fonts = FontSource.Load(fontFolder);
        var texts = LanguageTables.Load();
        var paintingPictures = Task.Run(PictureCatalog.PaintAll);
        // Sounds render in parallel while the pictures are painted on another task; AsOrdered
        // keeps them in catalogue order whichever finishes first, so their order in the bundle
        // does not vary between runs.
        var sounds = SoundCatalog.All.AsParallel().AsOrdered()
            .Select(sound => (sound.Name, Wav: WavWriter.ToWav(sound.Render())))
            .ToList();
        // Waiting this way rethrows a painter's own exception instead of wrapping it in an
        // AggregateException.
        var pictures = paintingPictures.GetAwaiter().GetResult();

        // The key's UTF-16 bytes are used, two for each character, so a 64-character key gives 128
        // bytes.
        byte[] fileKey = Encoding.Unicode.GetBytes(keys.FileKey);
        List<BuiltFile> files =
        [
            WriteBundle(output, FileNameOf(MainBundle, keys), fileKey, MainScene(pictures, texts)),
            WriteBundle(output, FileNameOf(SharedBundle, keys), fileKey, Shared(sounds, fonts)),
            new BuiltFile(ContactSheetFile, output.Write(ContactSheetFile, ContactSheet.Paint(pictures))),
        ];
        // Runs after the writes, so a build that fails earlier deletes no bundle. The pattern
        // matches only the bundle extension, which leaves the contact sheet out of reach.
        var stale = output.RemoveOthers("*" + BundleExtension, files.Select(f => f.FileName));
        files.AddRange(stale.Select(name => new BuiltFile(name, Written: false, Removed: true)));
        return files;
    }

    /// <summary>
    /// The first table in texts is handed to ToJson along with each table, itself included, so the
    /// order of the list matters.
    /// </summary>
    public static BundleWriter MainScene(IReadOnlyList<Picture> pictures, IReadOnlyList<StringTable> texts)
    {
        var bundle = new BundleWriter(MainBundle);
        bundle.AddScene(MainScenePath);
        foreach (var picture in pictures)
            bundle.Add(picture.Name, AssetKind.Sprite, picture.Png);
        bundle.Add(ShapeCatalogWriter.NormalName, AssetKind.Text, ShapeCatalogWriter.ToJson(ShapeTable.Normal));
        bundle.Add(ShapeCatalogWriter.ExtendedName, AssetKind.Text, ShapeCatalogWriter.ToJson(ShapeTable.Extended));
        bundle.Add(BoardTemplate.Name, AssetKind.Text, BoardTemplate.ToXml());
        bundle.Add(StringTable.IndexName, AssetKind.Text, LanguageTables.IndexJson());
        foreach (var table in texts)
            bundle.Add(StringTable.AssetName(table.Code), AssetKind.Text, LanguageTables.ToJson(table, texts[0]));
        return bundle;
    }

    public static BundleWriter Shared(
        IEnumerable<(string Name, byte[] Wav)> sounds, IEnumerable<(string Name, byte[] Data)> fonts)
    {
        var bundle = new BundleWriter(SharedBundle);
        foreach (var (name, wav) in sounds)
            bundle.Add(name, AssetKind.Sound, wav);
        foreach (var (name, data) in fonts)
            bundle.Add(name, AssetKind.Font, data);
        return bundle;
    }

    /// <summary>
    /// Transform changes the array in place, so it must come before Write, which compares and
    /// stores the scrambled bytes.
    /// </summary>
    private static BuiltFile WriteBundle(OutputFolder output, string fileName, byte[] fileKey, BundleWriter bundle)
    {
        byte[] bytes = bundle.ToBytes();
        Encrypt.Transform(bytes, fileKey);
        return new BuiltFile(fileName, output.Write(fileName, bytes));
    }
}
