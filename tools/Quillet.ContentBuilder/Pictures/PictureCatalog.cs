/*
 * Gathers the pictures of the separate painters into one list, in the order the painters are
 * written here.
 */
namespace Quillet.ContentBuilder.Pictures;

/// <summary>Every picture of the game, painted fresh; the same code always gives the same bytes.</summary>
public static class PictureCatalog
{
    /// <summary>
    /// The spreads run each painter's sequence to its end before returning, so an exception in one
    /// painter leaves the caller with no list, and a second call paints everything again.
    /// </summary>
    public static IReadOnlyList<Picture> PaintAll() =>
    [
        .. BoardPainter.Paint(),
        .. BlockPainter.Paint(),
        .. BombPainter.Paint(),
        .. ButtonPainter.Paint(),
        .. BannerPainter.Paint(),
        .. AwardPainter.Paint(),
        .. ParticlePainter.Paint(),
        .. CupPainter.Paint(),
        .. HandPainter.Paint(),
        .. LoadingPainter.Paint(),
        .. LogoPainter.Paint(),
        .. PanelPainter.Paint(),
        .. BackgroundPainter.Paint(),
        .. GameIconPainter.Paint(),
        .. HelpPainter.Paint(),
        .. LanguagePainter.Paint(),
        .. GlyphPainter.Paint(),
        .. AccessibilityPainter.Paint(),
        .. CarryPainter.Paint(),
        .. SwitchPainter.Paint(),
    ];
}
