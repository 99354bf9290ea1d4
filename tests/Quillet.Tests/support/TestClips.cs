/*
 * Builds silent 16-bit mono WAV data in memory, header first and then the samples, and has
 * AudioClip parse it as it would a real sound.
 */
using System.Text;
using Quillet.Engine.Content;

namespace Quillet.Tests.Support;

/// <summary>Tiny real WAV clips for tests that need sounds without the content bundles.</summary>
public static class TestClips
{
    public static AudioClip Make(string name, double seconds = 0.1)
    {
        const int rate = 8000;
        // The fraction is cut off: 0.1 s gives 800 frames, so 1600 data bytes.
        int frames = (int)(rate * seconds);
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true))
        {
            writer.Write("RIFF"u8);
            // The RIFF size leaves out its own first 8 bytes: 44 header bytes less 8 is 36, plus
            // the data, so 1636 for 800 frames.
            writer.Write(36 + (frames * 2));
            writer.Write("WAVEfmt "u8);
            writer.Write(16);
            // The short casts matter, since an int would take four bytes and shift every later
            // field.
            writer.Write((short)1);
            writer.Write((short)1);
            writer.Write(rate);
            writer.Write(rate * 2);
            writer.Write((short)2);
            writer.Write((short)16);
            writer.Write("data"u8);
            writer.Write(frames * 2);
            for (int i = 0; i < frames; i++)
                writer.Write((short)0);
        }
        return AudioClip.FromWav(name, stream.ToArray());
    }
}
