using System.IO.Compression;

namespace Quillet.Engine.Content;

/// <summary>
/// The zip inside a bundle, read with limits: the whole directory is checked when it opens, and an
/// entry is unpacked only while it and the bundle's total stay under their caps, so a hostile
/// file cannot make the loader allocate more than a real bundle ever needs.
/// </summary>
internal sealed class BundleArchive : IDisposable
{
    private readonly ZipArchive _zip;
    private readonly Dictionary<string, ZipArchiveEntry> _entries;
    private readonly long _length;
    private long _unpacked;

    private BundleArchive(ZipArchive zip, Dictionary<string, ZipArchiveEntry> entries, long length)
    {
        _zip = zip;
        _entries = entries;
        _length = length;
    }

    /// <summary>Opens the archive and reads its whole directory.</summary>
    /// <exception cref="InvalidDataException">The data is not a readable zip archive; the message says why.</exception>
    public static BundleArchive Open(byte[] data)
    {
        ZipArchive? zip = null;
        try
        {
            zip = new ZipArchive(new MemoryStream(data, writable: false), ZipArchiveMode.Read);
            // The directory is read on first use; reading it here keeps its faults with the other zip faults.
            var entries = new Dictionary<string, ZipArchiveEntry>(zip.Entries.Count, StringComparer.Ordinal);
            foreach (var entry in zip.Entries)
            {
                if (!entries.TryAdd(entry.FullName, entry))
                {
                    throw new InvalidDataException($"it holds two entries named {entry.FullName}");
                }
            }

            return new BundleArchive(zip, entries, data.Length);
        }
        catch (InvalidDataException e)
        {
            zip?.Dispose();
            throw new InvalidDataException($"the data is not a readable zip archive: {e.Message.TrimEnd('.')}", e);
        }
    }

    /// <summary>Whether the archive has an entry at <paramref name="path"/>.</summary>
    public bool Contains(string path) => _entries.ContainsKey(path);

    /// <summary>
    /// Unpacks the entry at <paramref name="path"/> whole, refusing one larger than <paramref name="limit"/>
    /// or one that would take the bundle past <see cref="AssetBundle.MaxUnpackedBytes"/>, whatever its header claims.
    /// </summary>
    /// <exception cref="InvalidDataException">The entry is too large or its data is damaged.</exception>
    public byte[] Read(string path, int limit)
    {
        var entry = _entries[path];
        if (entry.Length < 0 || entry.CompressedLength < 0)
        {
            throw new InvalidDataException($"{path} has a negative size in its header");
        }

        if (entry.CompressedLength > _length)
        {
            throw new InvalidDataException($"{path} claims {entry.CompressedLength} packed bytes, more than the whole archive");
        }

        if (entry.Length > limit)
        {
            throw new InvalidDataException($"{path} is {entry.Length} bytes, more than the {limit} allowed");
        }

        if (_unpacked + entry.Length > AssetBundle.MaxUnpackedBytes)
        {
            throw new InvalidDataException($"the bundle would unpack to more than the {AssetBundle.MaxUnpackedBytes} bytes it may hold");
        }

        _unpacked += entry.Length;
        try
        {
            using var stream = entry.Open();
            // Every byte is overwritten by the read, so the array need not be cleared first.
            var bytes = GC.AllocateUninitializedArray<byte>((int)entry.Length);
            stream.ReadExactly(bytes);
            if (stream.ReadByte() != -1)
            {
                throw new InvalidDataException($"{path} holds more bytes than its header says");
            }

            return bytes;
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException($"{path} holds fewer bytes than its header says", e);
        }
        catch (IOException e)
        {
            throw new InvalidDataException($"{path} cannot be unpacked: {e.Message.TrimEnd('.')}", e);
        }
    }

    public void Dispose() => _zip.Dispose();
}
