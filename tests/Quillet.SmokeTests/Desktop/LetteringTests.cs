/*
 * Builds texts in a headless world, steps it once, draws it in a real 540 by 960 window and judges
 * the result from the pixels read back. CellText places texts on a grid by index, and CellPixels
 * reads the same grid square back through the world's camera, so both depend on CellCentre. The
 * tests compare glyph images with each other, sample colours at fixed offsets, or measure widths,
 * and need no stored reference pictures. Texts must be complete before the step, and the step must
 * come before the draw.
 */
using System.Numerics;
using System.Text;
using Quillet.Engine;
using Quillet.Engine.Content;
using Quillet.Engine.Headless;
using Quillet.Engine.Raylib;
using Quillet.Engine.Rendering;
using Quillet.Engine.UI;

namespace Quillet.SmokeTests.Desktop;

/// <summary>Texts in a real window: every letter of the languages the game ships, and the outline, shadow and fill blend of titles and banners.</summary>
[Collection(DisplayCollection.Name)]
public sealed class LetteringTests
{
    private const string FontFolder = "/usr/share/fonts/truetype/dejavu/";
    /// <summary>
    /// In canvas units; at half size a cell is 48 pixels, and 11 columns take 1056 of the canvas's
    /// 1080 units.
    /// </summary>
    private const float Cell = 96f;
    private const int Columns = 11;

    // Words of the five languages with the letters that need more than ASCII, the Vietnamese ones above all.
    private const string Samples =
        "Tiếng Việt Tuyệt vời Phi thường Kỷ lục mới Đánh giá ngay Hết nước đi Thử thách Chọn chế độ Điểm cao nhất ỗ ự ẫ ỹ ơ " +
        "Größe Übung Äpfel Öl schließen " +
        "Français À bientôt Ça élève où Noël cœur Œuvre Pâques ï ÿ « » " +
        "Español ¿Listo? ¡Ya! año Ñandú";

    [SkippableTheory]
    [InlineData("DejaVuSans")]
    [InlineData("DejaVuSans-Bold")]
    public void EveryLetterOfTheShippedLanguagesHasItsOwnGlyph(string fontName)
    {
        // The question mark is left out because it is the look of a missing glyph and would be
        // reported as one. Distinct matters too: a repeated letter would look like itself and fail
        // the check for alike letters.
        var letters = Samples.EnumerateRunes().Where(r => !Rune.IsWhiteSpace(r) && r.Value != '?').Distinct().ToList();
        Assert.All(letters, letter => Assert.True(FontGlyphs.Covers(letter.Value), $"U+{letter.Value:X4} is not rasterised"));
        // A letter the fonts are not rasterised with shows as '?': the look of a missing glyph.
        var missing = new Rune(0xE000);
        Assert.False(FontGlyphs.Covers(missing.Value));

        using var display = DisplayRequirement.Open();
        using var host = new HeadlessHost();
        var root = UiRoot.Create(host.World);
        var font = FontAsset.FromTtf(fontName, File.ReadAllBytes(FontFolder + fontName + ".ttf"));
        // The two reference glyphs go last, so looks[i] still belongs to letters[i], and looks[^2]
        // and looks[^1] are the question mark and the missing glyph.
        List<Rune> drawn = [.. letters, new Rune('?'), missing];
        for (int i = 0; i < drawn.Count; i++)
        {
            var text = CellText(root, i, drawn[i].ToString(), 72f);
            text.Font = font;
        }
        host.Step();

        using var window = new RendererWindow(540, 960);
        var shot = window.DrawAndRead(host.World);
        var looks = drawn.Select((_, i) => Convert.ToBase64String(CellPixels(host.World, shot, i))).ToList();

        // Proves the reference first: if a missing glyph were not drawn as the question mark, the
        // search below would find nothing and pass wrongly.
        Assert.Equal(looks[^2], looks[^1]);
        var asMissing = letters.Where((_, i) => looks[i] == looks[^1]).Select(r => $"{r} (U+{r.Value:X4})").ToList();
        Assert.True(asMissing.Count == 0, "Drawn as the missing glyph: " + string.Join(", ", asMissing));
        var alike = letters.GroupBy(r => looks[letters.IndexOf(r)]).Where(g => g.Count() > 1).Select(g => string.Concat(g)).ToList();
        Assert.True(alike.Count == 0, "Letters that look the same: " + string.Join("; ", alike));
    }

    [SkippableFact]
    public void OutlineShadowAndBlendShowWhereTheyBelong()
    {
        using var display = DisplayRequirement.Open();
        using var host = new HeadlessHost();
        var root = UiRoot.Create(host.World);
        var text = CellText(root, 0, "I", 400f);
        // Moves the text from its grid cell to the canvas centre, which the pixel offsets below
        // are measured from.
        text.Transform.LocalPosition = Vector2.Zero;
        text.Transform.Size = new Vector2(600f, 500f);
        text.Font = FontAsset.FromTtf("bold", File.ReadAllBytes(FontFolder + "DejaVuSans-Bold.ttf"));
        text.Color = Colour.White;
        text.BottomColor = new Colour(1f, 0f, 0f);
        text.Outline = new TextOutline(new Colour(0f, 0f, 1f), 16f);
        text.Shadow = new TextShadow(Colour.Black, new Vector2(0f, -40f), 8f);
        host.Step();

        using var window = new RendererWindow(540, 960);
        var shot = window.DrawAndRead(host.World);
        // The window shows the 1080-unit canvas at half size; the line box is 200 pixels tall around the centre,
        // and a bold capital I stands from about 66 pixels above the centre to 59 below it.
        int At(int dx, int dy) => shot.At(270 + dx, 480 + dy);
        // Colours read back are 0xRRGGBB, so shift 16 gives red, 8 green and 0 blue.
        int Channel(int colour, int shift) => (colour >> shift) & 0xff;

        int upper = At(0, -50);
        int lower = At(0, 50);
        Assert.True(Channel(upper, 16) > 0xe0 && Channel(lower, 16) > 0xe0, $"the letter is filled: #{upper:x6}, #{lower:x6}");
        // White and red are both full in red, so only green falls as the fill blends downwards.
        Assert.True(Channel(upper, 8) > Channel(lower, 8) + 80, $"whiter at the top than at the bottom: #{upper:x6} over #{lower:x6}");

        var row = Enumerable.Range(0, 80).Select(dx => At(dx, 0)).ToList();
        // Walking right from the letter's middle, the first pixel with little red is where the
        // fill ends. If there is none the index is -1, which the range check rejects.
        int edge = row.FindIndex(c => Channel(c, 16) < 0x80);
        Assert.InRange(edge, 8, 30);
        // The pixel at the edge may mix fill and outline, so it is skipped. The 16-unit outline is
        // 8 pixels wide here, and the five tested fit inside it.
        Assert.True(row.Skip(edge + 1).Take(5).All(c => Channel(c, 0) > 0xc0 && Channel(c, 16) < 0x40),
            "a blue band hugs the letter: " + string.Join(" ", row.Skip(edge).Take(10).Select(c => c.ToString("x6"))));
        Assert.Equal(0x0b1230, row[^1]);

        // The letter ends about 59 pixels down and its outline 8 further, at 67; the shadow is
        // shifted another 20, so 80 lies in shadow only. Its blue must be well under the
        // background's 0x30.
        int shadow = At(0, 80);
        Assert.True(Channel(shadow, 0) < 0x18, $"the shadow falls below the outlined letter: #{shadow:x6}");
        Assert.Equal(0x0b1230, At(0, 110));
        Assert.Equal(0x0b1230, At(0, -110));
    }

    [SkippableFact]
    public void NoBreakSpacesAreAsWideAsSpaces()
    {
        using var display = DisplayRequirement.Open();
        using var host = new HeadlessHost();
        var root = UiRoot.Create(host.World);
        var font = FontAsset.FromTtf("bold", File.ReadAllBytes(FontFolder + "DejaVuSans-Bold.ttf"));
        string[] words = ["II", "I I", "I\u00a0I", "I\u202fI"];
        for (int i = 0; i < words.Length; i++)
        {
            // A whole row of indices per word keeps the object names distinct; the grid position
            // is replaced just below.
            var text = CellText(root, i * Columns, words[i], 160f);
            text.Transform.Size = new Vector2(1000f, Cell);
            text.Transform.LocalPosition = new Vector2(0f, 600f - (i * 200f));
            text.Font = font;
        }
        host.Step();

        using var window = new RendererWindow(540, 960);
        var shot = window.DrawAndRead(host.World);
        int Width(int i)
        {
            // Canvas y points up and window y down, at half scale: word 1 at 400 units is read
            // along row 280, through the middle of its letters.
            int y = 480 - (int)((600f - (i * 200f)) / 2f);
            var lit = Enumerable.Range(0, 540).Where(x => (shot.At(x, y) & 0xff) > 0x80).ToList();
            return lit.Count == 0 ? 0 : lit[^1] - lit[0];
        }

        // The same two letters stand at both ends, so the extra width over "II" is the space
        // alone.
        int space = Width(1) - Width(0);
        Assert.InRange(space, 12, 40);
        Assert.Equal(Width(1), Width(2));
        // The narrow no-break space must be half a normal one, give or take 2 pixels: for a space
        // of 28, from 12 to 16.
        Assert.InRange(Width(3) - Width(0), (space / 2) - 2, (space / 2) + 2);
    }

    private static Text CellText(SceneObject root, int index, string value, float size)
    {
        var obj = root.CreateChild("Letter" + index);
        obj.Transform.LocalPosition = CellCentre(index);
        obj.Transform.Size = new Vector2(Cell);
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        return text;
    }

    /// <summary>
    /// Rows run left to right, then down: index 0 is at (-480, 800), index 10 at (480, 800) and
    /// index 11 at (-480, 704).
    /// </summary>
    private static Vector2 CellCentre(int index) =>
        new(((index % Columns) - ((Columns - 1) / 2f)) * Cell, 800f - ((index / Columns) * Cell));

    /// <summary>
    /// Keeps only the blue channel, row by row, which is enough to tell light text from the dark
    /// background. Identical glyphs compare equal only if their cells line up with the pixels
    /// alike, which the 48-pixel pitch provides.
    /// </summary>
    private static byte[] CellPixels(World world, Screenshot shot, int index)
    {
        var centre = CellCentre(index);
        var topLeft = world.WorldToScreen(UiToWorld(world, centre + new Vector2(-Cell / 2, Cell / 2)));
        var bottomRight = world.WorldToScreen(UiToWorld(world, centre + new Vector2(Cell / 2, -Cell / 2)));
        var pixels = new List<byte>();
        for (int y = (int)topLeft.Y; y < (int)bottomRight.Y; y++)
        {
            for (int x = (int)topLeft.X; x < (int)bottomRight.X; x++)
                pixels.Add((byte)(shot.At(x, y) & 0xff));
        }
        return [.. pixels];
    }

    /// <summary>
    /// WorldToScreen takes world units, so canvas units are scaled down first.
    /// </summary>
    private static Vector2 UiToWorld(World world, Vector2 canvas) => canvas / world.Camera.CanvasUnitsPerWorldUnit;
}
