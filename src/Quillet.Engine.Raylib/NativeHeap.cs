using System.Runtime.InteropServices;

namespace Quillet.Engine.Raylib;

/// <summary>
/// How the C allocator under raylib and the GL keeps large blocks. By default it raises, each time a large block it
/// mapped on its own is freed, the size from which it maps blocks on their own (up to 32 MB), and with it how much
/// free room it keeps before giving memory back: once the pictures were decoded, mipmapped, uploaded and freed, some
/// 30 MB of freed memory stayed with the game. While the start's pictures are made, every block from 128 kB up (a
/// decoded picture, a font's letters, a software GL's texture) gets a mapping of its own, given back the moment it is
/// freed (<see cref="GiveBackLargeBlocks"/>). Then the blocks a software GL takes and frees for each draw call, 1-2 MB,
/// come from the heap again (<see cref="KeepDrawBlocks"/>): mapping each afresh cost a frame of 150 pictures on seven
/// textures five times its time.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;

    // The allocator's own starting size for a mapping of its own.
    private const int StartMappingBytes = 128 << 10;

    private const int DrawMappingBytes = 2 << 20;

    // The free room kept at the heap's top, so a frame's draw calls find their blocks there.
    private const int DrawKeptFreeBytes = 8 << 20;

    /// <summary>
    /// Maps every large block on its own, from the end of the first frame: mapping the GL's own blocks afresh while the
    /// window opened cost a later start some 20 ms before its first frame.
    /// </summary>
    public static void GiveBackLargeBlocks() => Set(StartMappingBytes, StartMappingBytes);

    /// <summary>Keeps blocks up to a draw call's in the heap, once the start's pictures are made.</summary>
    public static void KeepDrawBlocks() => Set(DrawMappingBytes, DrawKeptFreeBytes);

    // Where the C library has no such settings, nothing changes: it keeps large blocks its own way.
    private static void Set(int ownMappingFrom, int keptFree)
    {
        try
        {
            mallopt(MmapThreshold, ownMappingFrom);
            mallopt(TrimThreshold, keptFree);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int parameter, int value);
}
