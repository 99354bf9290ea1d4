using Quillet.Engine.Content;
using Quillet.Engine.Diagnostics;

namespace Quillet.Engine.Raylib;

/// <summary>Faces for font assets (kept on the asset) and the default face used when a text names no font.</summary>
internal sealed class FontCache : IDisposable
{
    internal const string DefaultFontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    private readonly List<FontFace> _faces = [];
    private readonly List<FontAsset> _assets = [];
    private FontFace? _default;

    public FontFace Get(FontAsset? asset)
    {
        if (asset is null)
            return _default ??= Track(LoadDefault());
        if (asset.NativeHandle is FontFace cached)
            return cached;
        var face = Track(new FontFace(asset.Name, asset.Ttf));
        asset.NativeHandle = face;
        _assets.Add(asset);
        return face;
    }

    public void Dispose()
    {
        foreach (var face in _faces)
            face.Dispose();
        _faces.Clear();
        // The assets outlive this cache (a later window makes their faces afresh), so they let go of what it made.
        foreach (var asset in _assets)
            asset.NativeHandle = null;
        _assets.Clear();
        _default = null;
    }

    private FontFace Track(FontFace face)
    {
        _faces.Add(face);
        return face;
    }

    private static FontFace LoadDefault()
    {
        try
        {
            return new FontFace("DejaVu Sans", File.ReadAllBytes(DefaultFontPath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"No default font at {DefaultFontPath} ({e.Message}); texts without a font use the built-in one");
            return new FontFace("built-in", null);
        }
    }
}
