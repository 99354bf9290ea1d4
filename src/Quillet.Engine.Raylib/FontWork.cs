namespace Quillet.Engine.Raylib;

/// <summary>One size of a face: rasterised (any thread), then uploaded.</summary>
internal sealed class FontWork(FontFace face, int size) : IGpuWork
{
    private FontPixels? _pixels;

    public FontFace Face => face;

    public int Size => size;

    public bool IsNeeded => !face.Has(size);

    public void Make() => _pixels = face.Make(size);

    // A face's letters are small enough to upload at once.
    public bool Finish(double deadline)
    {
        face.Adopt(size, _pixels);
        _pixels = null;
        return true;
    }

    public void Discard()
    {
        _pixels?.Dispose();
        _pixels = null;
    }
}
