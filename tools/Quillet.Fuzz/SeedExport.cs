using System.Text;

namespace Quillet.Fuzz;

/// <summary>Writes a target's real inputs and tokens as files, the starting corpus and the dictionary of a coverage-guided run.</summary>
public static class SeedExport
{
    // afl-fuzz refuses dictionary entries longer than this.
    private const int LongestToken = 128;

    /// <summary>Writes each seed of <paramref name="target"/> as a file of its own in <paramref name="folder"/>.</summary>
    public static void WriteSeeds(FuzzTarget target, string folder)
    {
        ArgumentNullException.ThrowIfNull(target);
        Directory.CreateDirectory(folder);
        for (var i = 0; i < target.Seeds.Count; i++)
        {
            File.WriteAllBytes(Path.Combine(folder, $"seed-{i + 1}{target.FileExtension}"), target.Seeds[i]);
        }
    }

    /// <summary>Writes the tokens of <paramref name="target"/> to <paramref name="path"/> in afl's dictionary form, one quoted entry a line.</summary>
    public static void WriteDictionary(FuzzTarget target, string path)
    {
        ArgumentNullException.ThrowIfNull(target);
        var lines = target.Tokens.Where(token => token.Length is > 0 and <= LongestToken).Select(Quoted);
        File.WriteAllLines(path, lines);
    }

    private static string Quoted(byte[] token)
    {
        var line = new StringBuilder("\"");
        foreach (var b in token)
        {
            line.Append(b is >= 0x20 and < 0x7F and not (byte)'"' and not (byte)'\\' ? ((char)b).ToString() : $"\\x{b:X2}");
        }

        return line.Append('"').ToString();
    }
}
