/*
 * Checks that the accessibility settings change the look of a running game and that switching
 * glyphs, contrast or text size back restores it. A test sets a property on Access, steps a frame
 * so the change reaches the scene, and then reads sprites, colours, scales or font sizes. The host
 * has a game ready from the start, so tests only lay a board, deal shapes or open the pause
 * screen. The last test calls TextSizer directly on a label of known room.
 */
using System.Numerics;
using Quillet.Core;
using Quillet.Engine.Input;
using Quillet.Engine.Particles;
using Quillet.Engine.UI;
using Quillet.Scenes;
using Quillet.Screens;
using Quillet.Services;
using Quillet.Tests.Support;

namespace Quillet.Tests.Screens;

public sealed class AccessibilityLookTests : IDisposable
{
    private readonly GameHost _game = GameHost.Create().StartReadyGame();

    public void Dispose() => _game.Dispose();

    private static ColourGlyph GlyphOf(Image picture) => picture.Owner.FindChild("Glyph")!.GetComponent<ColourGlyph>()!;

    [Fact]
    public void ColourGlyphsMarkEveryBlockColourOnTheBoardInTheSlotsAndInPreviewsAndGoWhenSwitchedOff()
    {
        _game.SetBoard("#.......", "........", "........", "........", "........", "........", "........", "........");
        _game.Deal(3, -1, -1);
        // Picks up the shape in the first slot by key, which makes the board show a preview of it.
        _game.PressKey(Key.Digit1);
        var slotBlock = _game.ShapeInSlot(0).ShapeBlocks[0].block.GetComponent<Image>()!;
        var placed = _game.Cell(0, 0).blockImage;
        var preview = _game.GamePlay.highlightingBlocks[0].blockImage;
        // The glyph object exists even while the setting is off; it just shows nothing.
        Assert.Null(GlyphOf(placed).Shown);

        _game.Access.ColourGlyphs = true;
        _game.Step();

        Assert.Equal("glyph-" + placed.Sprite!.Name, GlyphOf(placed).Shown!.Name);
        Assert.Equal("glyph-" + slotBlock.Sprite!.Name, GlyphOf(slotBlock).Shown!.Name);
        Assert.Equal("glyph-" + preview.Sprite!.Name, GlyphOf(preview).Shown!.Name);
        // A glyph shows at its block's opacity: the preview's half, the placed block's whole.
        var previewMark = GlyphOf(preview).Owner.GetComponent<Image>()!;
        Assert.Equal((0.5f, 1f), (previewMark.Color.A, GlyphOf(placed).Owner.GetComponent<Image>()!.Color.A));
        // An empty cell must stay unmarked while the setting is on.
        Assert.Null(GlyphOf(_game.Cell(7, 7).blockImage).Shown);

        _game.Access.ColourGlyphs = false;
        _game.Step();
        Assert.Null(GlyphOf(placed).Shown);
    }

    [Fact]
    public void EachOfTheSevenColoursHasItsOwnGlyphAndTheGreyOfALostBoardHasNone()
    {
        _game.Access.ColourGlyphs = true;
        var cell = _game.Cell(3, 3);
        var names = new List<string>();
        for (int colour = 0; colour < 7; colour++)
        {
            // The same cell takes the colours in turn, so the glyph has to follow a change of
            // sprite and not only a change of the setting.
            cell.SetBlockImage(_game.GamePlay.lsSpriteBlock[colour], 0);
            _game.Step();
            names.Add(GlyphOf(cell.blockImage).Shown!.Name);
        }
        cell.SetBlockImage(_game.GamePlay.BlockGreySprite, 0);
        _game.Step();

        // Seven names without a repeat mean that no two colours share a glyph.
        Assert.Equal(7, names.Distinct().Count());
        Assert.Null(GlyphOf(cell.blockImage).Shown);
    }

    [Fact]
    public void HighContrastGivesTheCellsStrongBordersDarkensTheBoardBrightensPreviewsAndThickensTheRing()
    {
        _game.Deal(0, -1, -1);
        // Kept as the measure for both directions: thicker while the setting is on, and exactly
        // this again when it is off.
        float ring = _game.World.Focus.RingThickness;
        var panel = _game.FindPath("GamePlay/Game-Content/BoardPanel/Frame").GetComponent<Image>()!;

        _game.Access.HighContrast = true;
        _game.Step();
        // The preview is brought up after the switch, so its opacity is the high-contrast 0.8 and
        // not the usual 0.5.
        _game.PressKey(Key.Digit1);

        Assert.All(_game.GamePlay.blockGrid, c => Assert.Equal("cell-empty-contrast", c.Background.Sprite!.Name));
        Assert.True(panel.Color.R < 0.5f);
        Assert.Equal(0.8f, _game.GamePlay.highlightingBlocks[0].blockImage.Color.A, 3);
        Assert.True(_game.World.Focus.RingThickness > ring);

        _game.Access.HighContrast = false;
        _game.Step();
        Assert.All(_game.GamePlay.blockGrid, c => Assert.Equal("cell-empty", c.Background.Sprite!.Name));
        Assert.Equal(Colour.White, panel.Color);
        Assert.Equal(ring, _game.World.Focus.RingThickness);
    }

    [Fact]
    public void ReducedMotionKeepsTheBoardStillAndPopupsInPlaceWithFewerShorterBurstsButEveryEventStillShows()
    {
        _game.Access.ReducedMotion = true;
        // Row 0 lacks only column 7, so the move below completes a line and sets off the clearing
        // effects.
        _game.SetBoard("#######.", "........", "........", "........", "........", "........", "........", "........");
        var board = _game.FindPath("GamePlay/Game-Content");
        _game.Deal(0, -1, -1);
        _game.ClearSounds();

        _game.PlayMove(0, 0, 7);

        Assert.Contains("line-clear-1", _game.Sounds);
        // Called directly so that the board's shake is certainly asked for; the rotation must then
        // stay at exactly zero in the frames that follow.
        GameBoardGenerator.Instance.SnakeTable();
        for (int i = 0; i < 20; i++)
        {
            _game.Step();
            Assert.Equal(0f, board.Transform.LocalRotation);
        }
        // Emitters made while the setting is on show its effect: a few short-lived fragments and
        // no sparkles at all.
        var fragments = _game.World.Templates.Create(EffectTemplates.Fragments, _game.GameScreen).GetComponent<ParticleEmitter>()!;
        var sparkles = _game.World.Templates.Create(EffectTemplates.Sparkles, _game.GameScreen).GetComponent<ParticleEmitter>()!;
        Assert.InRange(fragments.Count, 1, 3);
        Assert.Equal(0, sparkles.Count);
        Assert.True(fragments.Lifetime < 0.7f);

        // The pause popup fades in at its full size instead of growing.
        _game.PressBack();
        var window = _game.FindPath("Paused/Window");
        var scales = new List<float>();
        for (int i = 0; i < 24; i++)
        {
            _game.Step();
            // Collected frame by frame, since a popup that grew would also end at 1 and pass a
            // single check at the end.
            scales.Add(window.Transform.LocalScale.X);
        }
        Assert.All(scales, s => Assert.Equal(1f, s));
        Assert.Equal(1f, window.GetComponent<GroupOpacity>()!.Alpha);
    }

    /// <summary>
    /// The counterpart to the test above: it shows that the constant scale there comes from the
    /// setting.
    /// </summary>
    [Fact]
    public void WithoutReducedMotionTheSamePopupStillGrowsIn()
    {
        _game.PressBack();
        var window = _game.FindPath("Paused/Window");
        _game.Step();
        _game.Step();
        Assert.True(window.Transform.LocalScale.X < 1f);
    }

    [Theory]
    [InlineData(TextSize.Large)]
    [InlineData(TextSize.Larger)]
    public void TheTextSizeKeepsEveryIconCaptionOfAScreenAtOneSizeAsFarAsTheirRoomAllowsAndLeavesTitlesAsDesigned(TextSize size)
    {
        _game.PressBack();
        _game.RunSeconds(0.4);
        var window = _game.FindPath("Paused/Window");
        var captions = new List<Text>();
        window.CollectInSubtree(captions);
        // Keeps only texts in the icon group, so the title and other wording stay out of the
        // comparison.
        captions.RemoveAll(text => text.Owner.GetComponent<TextSizeGroup>() is not { Name: TextSizeGroup.Icons });
        var title = _game.FindPath("Paused/Window/Title").GetComponent<Text>()!;
        // Assert.All passes on an empty list, so without this count the checks below could hold
        // for nothing.
        Assert.True(captions.Count >= 6, $"only {captions.Count} icon captions on the pause screen");
        float normal = captions[0].FontSize;
        Assert.All(captions, caption => Assert.Equal(normal, caption.FontSize));

        _game.Access.TextSize = size;
        _game.Step();
        float grown = captions[0].FontSize;
        Assert.All(captions, caption => Assert.Equal(grown, caption.FontSize));
        // The captions share one size, so the one with the least room limits them all. The size
        // may stay as it was but must not shrink or pass the full scale.
        Assert.InRange(grown, normal - 0.001f, (normal * AccessibilitySettings.ScaleOf(size)) + 0.001f);
        Assert.Equal(96f, title.FontSize);

        _game.Access.TextSize = TextSize.Normal;
        _game.Step();
        Assert.All(captions, caption => Assert.Equal(normal, caption.FontSize));
    }

    [Fact]
    public void ATextWhoseWordsWouldNotFitAtTheLargerSizeGrowsOnlyAsFarAsItsRoom()
    {
        var label = UiFactory.CreateText(_game.GameScreen, "Narrow", "A LONG CAPTION HERE", null, 40f, Vector2.Zero, new Vector2(500f, 60f));

        // Asks for 40 × 1.5 = 60, which is too wide for the 500 units of room, so the answer has
        // to lie between 40 and just under 60.
        float size = TextSizer.SizeFor(EstimatedTextMeasure.Instance, label, 40f, 1.5f);

        Assert.InRange(size, 40f, 59.9f);
        Assert.True(EstimatedTextMeasure.Instance.Width(label.Value, null, size) <= 500.01f);
        // At a scale of 1 the designed size comes back unchanged.
        Assert.Equal(40f, TextSizer.SizeFor(EstimatedTextMeasure.Instance, label, 40f, 1f));
    }
}
