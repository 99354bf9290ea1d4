namespace Quillet.Engine.Raylib;

/// <summary>One size of a face: rasterised (any thread), then uploaded.</summary>
internal sealed class FontWork(FontFace face, int size) : IGpuWork
{
    private FontPixels? _pixels;

    public FontFace Face => face;

    public int Size => size;

    public bool IsNeeded => !face.Has(size);

    public void Make() => _pixels = face.Make(size);

    public void Finish()
    {
        face.Adopt(size, _pixels);
        _pixels = null;
    }

    public void Discard()
    {
        _pixels?.Dispose();
        _pixels = null;
    }
}
