using System.Runtime.InteropServices;

namespace Quillet.Engine.Raylib;

/// <summary>
/// How the C allocator under raylib and the GL keeps large blocks. By default it raises, each time a large block it
/// mapped on its own is freed, the size from which it maps blocks on their own (up to 32 MB), and with it how much
/// free room it keeps before giving memory back: once the pictures were decoded, mipmapped, uploaded and freed, some
/// 30 MB of freed memory stayed with the game. A fixed size keeps every large block (a decoded picture, a font's
/// letters, a software GL's texture) in a mapping of its own, given back the moment it is freed.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Blocks from this size up get a mapping of their own: the allocator's own starting value.</summary>
    public const int OwnMappingBytes = 128 << 10;

    private const int MmapThreshold = -3;

    /// <summary>Fixes the size; call before other threads allocate. Where the C library has no such setting, nothing changes.</summary>
    public static void GiveBackLargeBlocks()
    {
        try
        {
            mallopt(MmapThreshold, OwnMappingBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it keeps large blocks its own way.
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int parameter, int value);
}
