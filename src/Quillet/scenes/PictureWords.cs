using System.Collections.Immutable;
using System.Numerics;
using Quillet.Engine.UI;

namespace Quillet.Scenes;

/// <summary>One word lettered over a picture that leaves room for it: the picture, the word's text key and its colours.</summary>
/// <param name="Picture">The word-free picture.</param>
/// <param name="Key">The key of the word in the text tables.</param>
/// <param name="Plate">The colour of what the word sits on (ribbon, strip, button), which the picture is painted in.</param>
/// <param name="Top">The letters' fill at the top.</param>
/// <param name="Bottom">The letters' fill at the bottom.</param>
/// <param name="Outline">The darker band around the letters.</param>
public sealed record PictureWord(string Picture, string Key, Colour Plate, Colour Top, Colour Bottom, Colour Outline);

/// <summary>
/// A family of word-free pictures and how their words are lettered. A family has one picture size and one
/// letter size in every language; the content builder makes each ribbon long enough for the longest translation
/// of its word and refuses a translation that does not fit. Sizes are in the picture's pixels, positions from
/// its centre with y up, as they are when the picture is shown at its own size.
/// </summary>
/// <param name="Width">The pictures' width.</param>
/// <param name="Height">The pictures' height.</param>
/// <param name="WordCentre">The centre of the word's text rectangle.</param>
/// <param name="Room">The widest the letters of a word (with their outline) may be.</param>
/// <param name="FontSize">The text's letter size (line height).</param>
/// <param name="OutlineWidth">How far the outline reaches beyond the letters.</param>
/// <param name="Shadow">The soft shadow under the outlined word.</param>
/// <param name="Words">The pictures of the family.</param>
public sealed record WordFamily(
    int Width, int Height, Vector2 WordCentre, float Room, float FontSize, float OutlineWidth, TextShadow Shadow, ImmutableArray<PictureWord> Words);

/// <summary>Every word-free picture the game letters a word over: the line-clear cheers, the end-of-game alerts, the new-best ribbon and the mode buttons.</summary>
public static class PictureWords
{
    /// <summary>The face all of them are lettered in.</summary>
    public const string Font = "DejaVuSans-Bold";

    private static readonly TextShadow BannerShadow = new(Colour.FromHex("#050a1f99"), new Vector2(0f, -6f), 6f);

    private static readonly Colour White = Colour.White;
    private static readonly Colour WarmTop = Colour.FromHex("#fff6a8");
    private static readonly Colour WarmBottom = Colour.FromHex("#ffb02a");

    /// <summary>The cheers over the board, two to six lines cleared at once, and the banner a game starts with.</summary>
    public static WordFamily Cheers { get; } = new(1040, 300, new Vector2(0f, 4f), 700f, 96f, 5f, BannerShadow,
    [
        Cheer("combo-2-blank", "banner.good", "#2ec44a", "#a1e4ae", "#00460d"),
        Cheer("combo-3-blank", "banner.great", "#1f86ff", "#9ac9ff", "#002a5b"),
        Cheer("combo-4-blank", "banner.amazing", "#9c3cff", "#d2a7ff", "#2d005b"),
        Cheer("combo-5-blank", "banner.excellent", "#ff7a12", "#ffc394", "#5b2800"),
        Cheer("combo-6-blank", "banner.unbelievable", "#ff2e78", "#ffa1c2", "#5b0020"),
        Cheer("banner-start-blank", "banner.ready_go", "#12b4d8", "#94dded", "#003f4d"),
    ]);

    /// <summary>The glass strips that say why a game ended, a medallion at their left.</summary>
    public static WordFamily Alerts { get; } = new(1040, 300, new Vector2(80f, 0f), 630f, 80f, 4f, BannerShadow,
    [
        new("alert-no-move-blank", "banner.no_moves", Colour.FromHex("#ff9a1a"), WarmTop, WarmBottom, Colour.FromHex("#4d2b00")),
        new("alert-bomb-blank", "banner.boom", Colour.FromHex("#ff453a"), WarmTop, WarmBottom, Colour.FromHex("#4d0400")),
        new("alert-time-over-blank", "banner.times_up", Colour.FromHex("#ff4d5e"), WarmTop, WarmBottom, Colour.FromHex("#4d0007")),
    ]);

    /// <summary>The celebration of a new best score: rays and a star above a ribbon.</summary>
    public static WordFamily NewBest { get; } = new(1040, 420, new Vector2(0f, -92f), 740f, 80f, 4f, BannerShadow,
    [
        new("new-best-blank", "banner.new_best", Colour.FromHex("#ff3d8a"), White, Colour.FromHex("#fff3b0"), Colour.FromHex("#540021")),
    ]);

    /// <summary>The wide mode buttons: an icon medallion at the left, the mode's name beside it.</summary>
    public static WordFamily Modes { get; } = new(772, 201, new Vector2(56f, 10f), 510f, 88f, 3f,
        new TextShadow(Colour.FromHex("#050a1f88"), new Vector2(0f, -4f), 4f),
    [
        Mode("mode-classic-blank", "mode.classic", "#2f8cff", "#002e69"),
        Mode("mode-timed-blank", "mode.timed", "#ff9a1a", "#693a00"),
        Mode("mode-blast-blank", "mode.blast", "#ff453a", "#690500"),
        Mode("mode-advance-blank", "mode.advance", "#2ec45a", "#005017"),
        Mode("mode-challenge-blank", "mode.challenge", "#a44cff", "#330069"),
    ]);

    /// <summary>Every family.</summary>
    public static ImmutableArray<WordFamily> All { get; } = [Cheers, Alerts, NewBest, Modes];

    /// <summary>The family and word of a word-free picture.</summary>
    /// <exception cref="KeyNotFoundException">No family has a picture of that name.</exception>
    public static (WordFamily Family, PictureWord Word) Of(string picture)
    {
        foreach (var family in All)
        {
            foreach (var word in family.Words)
            {
                if (word.Picture == picture)
                    return (family, word);
            }
        }
        throw new KeyNotFoundException($"No picture named '{picture}' has room for a word.");
    }

    private static PictureWord Cheer(string picture, string key, string ribbon, string bottom, string outline) =>
        new(picture, key, Colour.FromHex(ribbon), White, Colour.FromHex(bottom), Colour.FromHex(outline));

    private static PictureWord Mode(string picture, string key, string button, string outline) =>
        new(picture, key, Colour.FromHex(button), White, Colour.FromHex("#f1f4ff"), Colour.FromHex(outline));
}
