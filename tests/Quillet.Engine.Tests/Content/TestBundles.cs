using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Quillet.Engine.Content;

namespace Quillet.Engine.Tests.Content;

/// <summary>Small valid assets, and raw zips for bundles the writer would refuse to make.</summary>
public static class TestBundles
{
    private const string DejaVuSans = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    public static byte[] Png() => PngWriter.Encode(2, 3, Enumerable.Range(0, 24).Select(i => (byte)(i * 10)).ToArray());

    public static byte[] Wav() => TestWav.Pcm(22050, 1, 16, 2205);

    /// <summary>A real font where the machine has one, else the smallest file that passes the check.</summary>
    public static byte[] Ttf() => File.Exists(DejaVuSans) ? File.ReadAllBytes(DejaVuSans) : [0, 1, 0, 0, .. new byte[60]];

    public static byte[] Zip(params (string Path, byte[] Data)[] entries)
    {
        using var output = new MemoryStream();
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (path, data) in entries)
            {
                using var stream = zip.CreateEntry(path).Open();
                stream.Write(data);
            }
        }

        return output.ToArray();
    }

    /// <summary>
    /// A one-entry stored zip whose sizes live in Zip64 extra fields, which can say what no real
    /// archive would: sizes that read as negative numbers.
    /// </summary>
    public static byte[] Zip64(string path, byte[] data, long size, long compressedSize)
    {
        var name = Encoding.ASCII.GetBytes(path);
        var crc = Crc32.Compute(data);
        var extra = new byte[20];
        BinaryPrimitives.WriteUInt16LittleEndian(extra, 1);
        BinaryPrimitives.WriteUInt16LittleEndian(extra.AsSpan(2), 16);
        BinaryPrimitives.WriteInt64LittleEndian(extra.AsSpan(4), size);
        BinaryPrimitives.WriteInt64LittleEndian(extra.AsSpan(12), compressedSize);

        using var zip = new MemoryStream();
        using var writer = new BinaryWriter(zip);
        writer.Write(0x04034b50u);
        writer.Write((ushort)45); // version needed: Zip64
        writer.Write((ushort)0); // flags
        writer.Write((ushort)0); // stored
        writer.Write(0u); // time and date
        writer.Write(crc);
        writer.Write(uint.MaxValue); // both sizes are in the extra field
        writer.Write(uint.MaxValue);
        writer.Write((ushort)name.Length);
        writer.Write((ushort)extra.Length);
        writer.Write(name);
        writer.Write(extra);
        writer.Write(data);

        var directoryStart = (uint)zip.Position;
        writer.Write(0x02014b50u);
        writer.Write((ushort)45);
        writer.Write((ushort)45);
        writer.Write((ushort)0);
        writer.Write((ushort)0);
        writer.Write(0u);
        writer.Write(crc);
        writer.Write(uint.MaxValue);
        writer.Write(uint.MaxValue);
        writer.Write((ushort)name.Length);
        writer.Write((ushort)extra.Length);
        writer.Write((ushort)0); // comment
        writer.Write((ushort)0); // disk
        writer.Write((ushort)0); // internal attributes
        writer.Write(0u); // external attributes
        writer.Write(0u); // local header offset
        writer.Write(name);
        writer.Write(extra);
        var directorySize = (uint)zip.Position - directoryStart;

        writer.Write(0x06054b50u);
        writer.Write((ushort)0);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)1);
        writer.Write(directorySize);
        writer.Write(directoryStart);
        writer.Write((ushort)0);
        writer.Flush();
        return zip.ToArray();
    }

    public static (string, byte[]) Manifest(string json) => ("manifest.json", Encoding.UTF8.GetBytes(json));
}
