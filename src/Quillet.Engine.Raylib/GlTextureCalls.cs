using System.Runtime.InteropServices;

namespace Quillet.Engine.Raylib;

/// <summary>
/// The GL calls a texture needs to be uploaded in steps (<see cref="TextureUpload"/>): storage for every level at
/// once, then rows into it. They are the very functions raylib draws with, read from raylib's own GL loader once the
/// window's GL exists. <see cref="Load"/> gives null where the GL has no immutable texture storage (before 4.2,
/// without ARB_texture_storage); textures are then uploaded whole.
/// </summary>
internal sealed unsafe class GlTextureCalls
{
    private const uint Texture2D = 0x0DE1;
    private const uint Rgba8 = 0x8058;
    private const uint Rgba = 0x1908;
    private const uint UnsignedByte = 0x1401;

    private readonly delegate* unmanaged<int, uint*, void> _genTextures;
    private readonly delegate* unmanaged<uint, uint, void> _bindTexture;
    private readonly delegate* unmanaged<uint, int, uint, int, int, void> _texStorage2D;
    private readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> _texSubImage2D;

    private GlTextureCalls(nint genTextures, nint bindTexture, nint texStorage2D, nint texSubImage2D)
    {
        _genTextures = (delegate* unmanaged<int, uint*, void>)genTextures;
        _bindTexture = (delegate* unmanaged<uint, uint, void>)bindTexture;
        _texStorage2D = (delegate* unmanaged<uint, int, uint, int, int, void>)texStorage2D;
        _texSubImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)texSubImage2D;
    }

    /// <summary>The calls of the current GL, or null when any of them is missing. Main thread, with the window open.</summary>
    public static GlTextureCalls? Load()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var raylib))
            return null;
        nint gen = Function(raylib, "glGenTextures");
        nint bind = Function(raylib, "glBindTexture");
        nint storage = Function(raylib, "glTexStorage2D");
        nint rows = Function(raylib, "glTexSubImage2D");
        return gen == 0 || bind == 0 || storage == 0 || rows == 0 ? null : new GlTextureCalls(gen, bind, storage, rows);
    }

    /// <summary>A new RGBA texture with room for <paramref name="levels"/> levels and nothing in them yet; 0 when none was made.</summary>
    public uint Allocate(int width, int height, int levels)
    {
        uint id = 0;
        _genTextures(1, &id);
        if (id == 0)
            return 0;
        _bindTexture(Texture2D, id);
        _texStorage2D(Texture2D, levels, Rgba8, width, height);
        _bindTexture(Texture2D, 0);
        return id;
    }

    /// <summary>Writes <paramref name="rows"/> whole rows of RGBA pixels into one level, from row <paramref name="y"/> down.</summary>
    public void WriteRows(uint id, int level, int y, int width, int rows, byte* pixels)
    {
        _bindTexture(Texture2D, id);
        _texSubImage2D(Texture2D, level, 0, y, width, rows, Rgba, UnsignedByte, pixels);
        _bindTexture(Texture2D, 0);
    }

    // raylib's loader keeps each GL function in a pointer of its own, named after the function.
    private static nint Function(nint raylib, string name) =>
        NativeLibrary.TryGetExport(raylib, "glad_" + name, out var pointer) ? *(nint*)pointer : 0;
}
