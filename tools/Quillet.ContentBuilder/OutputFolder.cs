namespace Quillet.ContentBuilder;

/// <summary>Writes build results, leaving a file alone when its bytes are already right.</summary>
public sealed class OutputFolder(string path)
{
    public string Path { get; } = System.IO.Path.GetFullPath(path);

    /// <summary>Writes a file unless it already holds these bytes; returns whether it was written.</summary>
    public bool Write(string fileName, byte[] data)
    {
        string target = System.IO.Path.Combine(Path, fileName);
        if (File.Exists(target) && new FileInfo(target).Length == data.Length && File.ReadAllBytes(target).AsSpan().SequenceEqual(data))
            return false;
        Directory.CreateDirectory(Path);
        // Written beside the target first, so a failed build never leaves half a bundle behind.
        string temporary = target + ".tmp";
        File.WriteAllBytes(temporary, data);
        File.Move(temporary, target, overwrite: true);
        return true;
    }

    /// <summary>
    /// Deletes files matching <paramref name="pattern"/> other than <paramref name="keep"/>: bundles
    /// left under an old name after a key change would otherwise ship beside the new ones.
    /// </summary>
    public IReadOnlyList<string> RemoveOthers(string pattern, IEnumerable<string> keep)
    {
        if (!Directory.Exists(Path))
            return [];
        var wanted = keep.ToHashSet(StringComparer.Ordinal);
        var removed = new List<string>();
        foreach (string file in Directory.GetFiles(Path, pattern))
        {
            string name = System.IO.Path.GetFileName(file);
            if (!wanted.Contains(name))
            {
                File.Delete(file);
                removed.Add(name);
            }
        }
        return removed;
    }
}
