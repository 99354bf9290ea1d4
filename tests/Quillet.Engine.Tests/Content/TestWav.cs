/*
 * Pcm composes the other three methods into a complete file: Format makes the fmt body, Chunk adds
 * a header and padding, and Riff joins the chunks behind the file header. None of them validates
 * its arguments, so tests can also build files with impossible values.
 */
using System.Buffers.Binary;
using System.Text;

namespace Quillet.Engine.Tests.Content;

/// <summary>Builds small WAV files chunk by chunk, so each test shows exactly what its file holds.</summary>
public static class TestWav
{
    public static byte[] Pcm(int sampleRate, int channels, int bits, int frames) =>
        Riff(Chunk("fmt ", Format(1, sampleRate, channels, bits)), Chunk("data", new byte[frames * channels * bits / 8]));

    public static byte[] Format(int tag, int sampleRate, int channels, int bits)
    {
        var body = new byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(body, (ushort)tag);
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(body.AsSpan(4), sampleRate);
        // Bytes per second, then bytes per frame: 22050 Hz, 2 channels and 16 bits give 88200 and
        // 4.
        BinaryPrimitives.WriteInt32LittleEndian(body.AsSpan(8), sampleRate * channels * bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(12), (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(14), (ushort)bits);
        return body;
    }

    /// <summary>A chunk with its header and, for an odd length, the pad byte.</summary>
    public static byte[] Chunk(string id, byte[] body, int? declaredSize = null)
    {
        // The last term is 1 for an odd length. A 3-byte body makes a 12-byte chunk that still
        // declares 3, and the pad byte stays zero.
        var chunk = new byte[8 + body.Length + (body.Length & 1)];
        Encoding.ASCII.GetBytes(id, chunk);
        // A declaredSize changes only this field, not the bytes present, which is how a test fakes
        // a cut-off chunk.
        BinaryPrimitives.WriteInt32LittleEndian(chunk.AsSpan(4), declaredSize ?? body.Length);
        body.CopyTo(chunk, 8);
        return chunk;
    }

    public static byte[] Riff(params byte[][] chunks)
    {
        var body = chunks.SelectMany(c => c).ToArray();
        var file = new byte[12 + body.Length];
        "RIFF"u8.CopyTo(file);
        // The size field leaves out the first 8 bytes, so it counts 'WAVE' and the chunks.
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(4), 4 + body.Length);
        "WAVE"u8.CopyTo(file.AsSpan(8));
        body.CopyTo(file, 12);
        return file;
    }
}
