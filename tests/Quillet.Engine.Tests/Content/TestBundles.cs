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

    public static (string, byte[]) Manifest(string json) => ("manifest.json", Encoding.UTF8.GetBytes(json));
}
