using System.Collections.Immutable;
using Quillet.Engine;
using Quillet.Engine.Content;
using Quillet.Engine.UI;
using Quillet.Services;

namespace Quillet.Screens;

/// <summary>
/// The colour glyph over a block picture: a child of the picture that shows the mark of the block's colour
/// ("glyph-N" for picture "N") while colour glyphs are on, at the picture's own opacity, so it comes and
/// goes with the block, its previews and its dimming. Pictures other than the seven block colours (the grey
/// of a lost board, bombs) carry no mark.
/// </summary>
public sealed class ColourGlyph : Component
{
    /// <summary>The glyph's side as a share of the block's.</summary>
    public const float Share = 0.46f;

    // "glyph-1" to "glyph-7", made once, so following a preview across the board allocates nothing.
    private static readonly ImmutableArray<string> GlyphNames = ["glyph-1", "glyph-2", "glyph-3", "glyph-4", "glyph-5", "glyph-6", "glyph-7"];

    private Image _source = null!;
    private Image _mark = null!;
    private Sprite? _seen;
    private Sprite? _glyph;

    /// <summary>Adds the glyph child to a block picture.</summary>
    public static ColourGlyph AddTo(Image blockPicture)
    {
        var glyph = blockPicture.Owner.CreateChild("Glyph");
        glyph.Transform.Size = blockPicture.Transform.Size * Share;
        var image = glyph.AddComponent<Image>();
        image.ReceivesPointer = false;
        image.Enabled = false;
        return glyph.AddComponent<ColourGlyph>();
    }

    /// <summary>The mark shown now, or null.</summary>
    public Sprite? Shown => _mark.Enabled ? _mark.Sprite : null;

    protected override void OnCreated()
    {
        _source = Owner.Parent!.GetComponent<Image>()!;
        _mark = Owner.GetComponent<Image>()!;
    }

    protected override void OnUpdate()
    {
        var picture = _source.Sprite;
        if (picture != _seen)
        {
            _seen = picture;
            _glyph = GlyphOf(picture);
            _mark.Sprite = _glyph;
        }
        bool show = _glyph is not null && AccessibilitySettings.Instance.ColourGlyphs;
        if (_mark.Enabled != show)
            _mark.Enabled = show;
        if (show)
            _mark.Color = new Colour(1f, 1f, 1f, _source.Color.A);
    }

    private Sprite? GlyphOf(Sprite? picture)
    {
        // The seven block pictures are named "1" to "7".
        if (picture is not { Name: [var digit and >= '1' and <= '7'] })
            return null;
        return World.Assets.TryGetSprite(GlyphNames[digit - '1'], out var glyph) ? glyph : null;
    }
}
