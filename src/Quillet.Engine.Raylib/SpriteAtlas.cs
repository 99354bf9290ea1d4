using System.Runtime.CompilerServices;
using Quillet.Engine.Content;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Quillet.Engine.Raylib;

/// <summary>
/// Packs small sprites onto shared atlas pages, so a frame of cells, blocks, icons and particles draws from one
/// texture instead of switching for every picture (each switch ends a draw call, which costs a software GL as
/// much as drawing dozens of quads). Every sprite keeps a gutter of its own edge pixels around it and sits on a
/// grid of <see cref="Align"/> pixels, so filtering and the smaller mipmap levels see what a texture of its own
/// would show at its edges. The levels are made per sprite on worker threads and copied into the page.
/// </summary>
internal static unsafe class SpriteAtlas
{
    /// <summary>Sprites up to this size in both directions go on a page; larger ones get a texture of their own.</summary>
    public const int MaxPackedSide = 256;

    private const int PageWidth = 2048;
    private const int MaxPageHeight = 2048;
    private const int Gutter = 16;
    private const int Align = 16;

    /// <summary>A sprite's padded block on a page: its corner (gutter included) and its own rectangle.</summary>
    internal readonly record struct Slot(Sprite Sprite, int Page, int X, int Y);

    public static bool Fits(Sprite sprite) => sprite.Width <= MaxPackedSide && sprite.Height <= MaxPackedSide;

    /// <summary>
    /// Lays <paramref name="sprites"/> (each must <see cref="Fits"/>) out on as many pages as they need and fills the
    /// pages' pixels: everything but the upload, on any thread, using at most <paramref name="cores"/> cores.
    /// </summary>
    public static AtlasPages Pack(IReadOnlyList<Sprite> sprites, int cores)
    {
        var order = new List<Sprite>(sprites);
        // Tallest first, so shelves fill evenly.
        order.Sort(static (a, b) => b.Height != a.Height ? b.Height.CompareTo(a.Height) : string.CompareOrdinal(a.Name, b.Name));
        var (slots, pageHeights) = Shelve(order, PageWidth);
        // A page is only as tall as its shelves: uploading it costs by its area. Its height need not be a power of
        // two, since every sprite sits on the alignment grid the levels keep.
        var pages = new RlImage[pageHeights.Count];
        for (int p = 0; p < pages.Length; p++)
            pages[p] = NewPage(PageWidth, pageHeights[p]);
        var decoded = new bool[slots.Count];
        Parallel.For(0, slots.Count, new ParallelOptions { MaxDegreeOfParallelism = cores }, i => decoded[i] = Place(slots[i], pages[slots[i].Page]));
        return new AtlasPages(sprites, slots, pages, decoded);
    }

    /// <summary>
    /// Each sprite's place on the pages uploaded with <paramref name="leftOut"/> levels left out; sprites whose PNG did
    /// not decode, or whose page has no texture, are left out.
    /// </summary>
    public static List<(Sprite Sprite, SpriteTexture Texture)> Places(AtlasPages atlas, Texture2D[] pageTextures, int leftOut)
    {
        var placed = new List<(Sprite, SpriteTexture)>(atlas.Slots.Count);
        for (int i = 0; i < atlas.Slots.Count; i++)
        {
            var slot = atlas.Slots[i];
            var page = pageTextures[slot.Page];
            if (!atlas.Decoded[i] || page.Id == 0)
                continue;
            var source = new Rectangle(slot.X + Gutter, slot.Y + Gutter, slot.Sprite.Width, slot.Sprite.Height);
            placed.Add((slot.Sprite, new SpriteTexture(page, source, leftOut, atlas.Group)));
        }
        return placed;
    }

    private static int Padded(int side) => (side + (2 * Gutter) + Align - 1) / Align * Align;

    /// <summary>Lays the sprites out in shelves on pages of <paramref name="width"/>; returns the places and each page's height.</summary>
    private static (List<Slot> Slots, List<int> Heights) Shelve(List<Sprite> order, int width)
    {
        var slots = new List<Slot>(order.Count);
        var heights = new List<int>();
        int page = 0, x = 0, y = 0, shelf = 0;
        foreach (var sprite in order)
        {
            int w = Padded(sprite.Width);
            int h = Padded(sprite.Height);
            if (x + w > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            if (y + h > MaxPageHeight)
            {
                heights.Add(y);
                page++;
                x = y = shelf = 0;
            }
            slots.Add(new Slot(sprite, page, x, y));
            x += w;
            shelf = Math.Max(shelf, h);
        }
        heights.Add(Math.Max(y + shelf, Align));
        return (slots, heights);
    }

    /// <summary>A transparent page with room for every mipmap level, as raylib lays them out one after another.</summary>
    private static RlImage NewPage(int width, int height)
    {
        int levels = 1;
        long bytes = 0;
        for (int w = width, h = height; ; levels++)
        {
            bytes += (long)w * h * 4;
            if (w == 1 && h == 1)
                break;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        // raylib's allocation comes zeroed: the page starts transparent.
        void* data = MemAlloc((uint)bytes);
        return new RlImage { Data = data, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Decodes one sprite, surrounds it with its edge pixels, makes its levels and copies each into the page's.</summary>
    private static bool Place(Slot slot, RlImage page)
    {
        var image = LoadImageFromMemory(".png", slot.Sprite.Png);
        if (!IsImageValid(image))
            return false;
        try
        {
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            if (image.Width != slot.Sprite.Width || image.Height != slot.Sprite.Height)
                return false;
            var padded = Extruded(image);
            try
            {
                MipmappedPixels.Prepare(ref padded);
                CopyLevels(padded, page, slot.X, slot.Y);
            }
            finally
            {
                UnloadImage(padded);
            }
            return true;
        }
        finally
        {
            UnloadImage(image);
        }
    }

    // Optimised from the first call: these loops run at start-up, before the JIT would get round to them.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static RlImage Extruded(RlImage image)
    {
        int w = image.Width + (2 * Gutter);
        int h = image.Height + (2 * Gutter);
        var padded = GenImageColor(w, h, Color.Blank);
        var from = (uint*)image.Data;
        var to = (uint*)padded.Data;
        for (int y = 0; y < h; y++)
        {
            int sy = Math.Clamp(y - Gutter, 0, image.Height - 1);
            for (int x = 0; x < w; x++)
                to[(y * w) + x] = from[(sy * image.Width) + Math.Clamp(x - Gutter, 0, image.Width - 1)];
        }
        return padded;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void CopyLevels(RlImage from, RlImage page, int x, int y)
    {
        var source = (uint*)from.Data;
        var target = (uint*)page.Data;
        int fw = from.Width, fh = from.Height, pw = page.Width, ph = page.Height;
        for (int level = 0; level < from.Mipmaps && level < page.Mipmaps; level++)
        {
            int px = x >> level, py = y >> level;
            int rows = Math.Min(fh, ph - py);
            int columns = Math.Min(fw, pw - px);
            for (int row = 0; row < rows; row++)
                new ReadOnlySpan<uint>(source + ((long)row * fw), columns).CopyTo(new Span<uint>(target + ((long)(py + row) * pw) + px, columns));
            source += (long)fw * fh;
            target += (long)pw * ph;
            fw = Math.Max(1, fw / 2);
            fh = Math.Max(1, fh / 2);
            pw = Math.Max(1, pw / 2);
            ph = Math.Max(1, ph / 2);
        }
    }
}
