using System.IO.Compression;
using System.Text;

namespace Quillet.Fuzz.Seeds;

/// <summary>
/// Rewrites a zip with every size, offset and count in Zip64 records (stored entries, Zip64 extra fields,
/// the Zip64 end record and its locator). Real bundles never need them, so without this seed the
/// fuzzer would never reach the reader's Zip64 paths, where sizes are 64-bit and may read as negative.
/// </summary>
public static class Zip64Archive
{
    private const uint LocalHeader = 0x04034b50;
    private const uint CentralHeader = 0x02014b50;
    private const uint Zip64End = 0x06064b50;
    private const uint Zip64Locator = 0x07064b50;
    private const uint End = 0x06054b50;
    private const ushort Zip64Version = 45;
    private const ushort Zip64ExtraId = 1;

    /// <summary>The entries of <paramref name="zip"/>, unpacked and written again in Zip64 form.</summary>
    public static byte[] Rewrite(byte[] zip)
    {
        var entries = new List<(byte[] Name, byte[] Data, uint Crc)>();
        using (var archive = new ZipArchive(new MemoryStream(zip, writable: false), ZipArchiveMode.Read))
        {
            foreach (var entry in archive.Entries)
            {
                using var stream = entry.Open();
                using var data = new MemoryStream();
                stream.CopyTo(data);
                entries.Add((Encoding.UTF8.GetBytes(entry.FullName), data.ToArray(), entry.Crc32));
            }
        }

        using var output = new MemoryStream();
        using var writer = new BinaryWriter(output);
        var offsets = new List<long>();
        foreach (var (name, data, crc) in entries)
        {
            offsets.Add(output.Position);
            writer.Write(LocalHeader);
            WriteCommonHeader(writer, name, crc, extraLength: 20);
            writer.Write(name);
            writer.Write(Zip64ExtraId);
            writer.Write((ushort)16);
            writer.Write((long)data.Length); // unpacked
            writer.Write((long)data.Length); // packed: stored
            writer.Write(data);
        }

        var directoryStart = output.Position;
        for (var i = 0; i < entries.Count; i++)
        {
            var (name, data, crc) = entries[i];
            writer.Write(CentralHeader);
            writer.Write(Zip64Version); // made by
            WriteCommonHeader(writer, name, crc, extraLength: 28);
            writer.Write((ushort)0); // comment length
            writer.Write((ushort)0); // disk
            writer.Write((ushort)0); // internal attributes
            writer.Write(0u); // external attributes
            writer.Write(uint.MaxValue); // local header offset: in the extra field
            writer.Write(name);
            writer.Write(Zip64ExtraId);
            writer.Write((ushort)24);
            writer.Write((long)data.Length);
            writer.Write((long)data.Length);
            writer.Write(offsets[i]);
        }

        var directorySize = output.Position - directoryStart;
        var zip64End = output.Position;
        writer.Write(Zip64End);
        writer.Write(44L); // size of the rest of this record
        writer.Write(Zip64Version);
        writer.Write(Zip64Version);
        writer.Write(0u); // this disk
        writer.Write(0u); // directory's disk
        writer.Write((long)entries.Count);
        writer.Write((long)entries.Count);
        writer.Write(directorySize);
        writer.Write(directoryStart);

        writer.Write(Zip64Locator);
        writer.Write(0u);
        writer.Write(zip64End);
        writer.Write(1u); // disks

        writer.Write(End);
        writer.Write(ushort.MaxValue);
        writer.Write(ushort.MaxValue);
        writer.Write(ushort.MaxValue);
        writer.Write(ushort.MaxValue);
        writer.Write(uint.MaxValue);
        writer.Write(uint.MaxValue);
        writer.Write((ushort)0);
        writer.Flush();
        return output.ToArray();
    }

    // Version needed, flags, method, time, date, CRC, both sizes (in the extra field), name and extra lengths.
    private static void WriteCommonHeader(BinaryWriter writer, byte[] name, uint crc, ushort extraLength)
    {
        writer.Write(Zip64Version);
        writer.Write((ushort)(1 << 11)); // names are UTF-8
        writer.Write((ushort)0); // stored
        writer.Write(0u); // time and date
        writer.Write(crc);
        writer.Write(uint.MaxValue);
        writer.Write(uint.MaxValue);
        writer.Write((ushort)name.Length);
        writer.Write(extraLength);
    }
}
