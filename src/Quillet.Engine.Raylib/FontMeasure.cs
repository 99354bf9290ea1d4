using System.Runtime.CompilerServices;
using Quillet.Engine.Content;
using Quillet.Engine.Diagnostics;
using Quillet.Engine.UI;

namespace Quillet.Engine.Raylib;

/// <summary>
/// The window's measure of text: each letter's advance read from the font the text is drawn with, summed as the
/// renderer lays letters out (no kerning, no gaps). The renderer rounds each advance down at the size it rasterises,
/// so a drawn line is never wider than measured. A font that cannot be read is measured by the headless estimate.
/// </summary>
public sealed class FontMeasure : ITextMeasure
{
    private readonly ConditionalWeakTable<FontAsset, FontAdvances?> _fonts = [];
    private readonly Lazy<FontAdvances?> _default = new(() => ReadFile(FontCache.DefaultFontPath));

    /// <inheritdoc/>
    public float LineWidth(ReadOnlySpan<char> line, FontAsset? font, float size)
    {
        var advances = font is null ? _default.Value : _fonts.GetValue(font, static asset => Read(asset.Name, asset.Ttf));
        if (advances is null)
            return EstimatedTextMeasure.Instance.LineWidth(line, font, size);
        float width = 0f;
        foreach (var rune in line.EnumerateRunes())
        {
            if (rune.Value != '\r')
                width += advances.Of(rune.Value);
        }
        return width * size;
    }

    private static FontAdvances? ReadFile(string path)
    {
        try
        {
            return Read(path, File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"No default font at {path} ({e.Message}); texts without a font are measured by estimate");
            return null;
        }
    }

    private static FontAdvances? Read(string name, byte[] ttf)
    {
        try
        {
            return FontAdvances.Read(ttf);
        }
        catch (InvalidDataException e)
        {
            Log.Write($"The advances of font '{name}' cannot be read ({e.Message}); its texts are measured by estimate");
            return null;
        }
    }
}
