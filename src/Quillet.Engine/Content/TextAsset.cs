using System.Text;

namespace Quillet.Engine.Content;

/// <summary>A UTF-8 text file from a bundle, such as a catalogue or a board template.</summary>
public sealed class TextAsset
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private TextAsset(string name, string text, byte[] bytes)
    {
        Name = name;
        Text = text;
        Bytes = bytes;
    }

    /// <summary>The name the text is found by.</summary>
    public string Name { get; }

    /// <summary>The decoded text, without a byte-order mark.</summary>
    public string Text { get; }

    /// <summary>The raw bytes as stored.</summary>
    public byte[] Bytes { get; }

    /// <summary>Decodes UTF-8 bytes.</summary>
    /// <exception cref="InvalidDataException">The bytes are not valid UTF-8.</exception>
    public static TextAsset FromUtf8(string name, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(bytes);
        ReadOnlySpan<byte> body = bytes;
        if (body.StartsWith(Encoding.UTF8.Preamble))
        {
            body = body[Encoding.UTF8.Preamble.Length..];
        }

        try
        {
            return new TextAsset(name, StrictUtf8.GetString(body), bytes);
        }
        catch (DecoderFallbackException e)
        {
            throw new InvalidDataException($"not UTF-8 text: invalid bytes at offset {e.Index}", e);
        }
    }

    /// <summary>Encodes text as UTF-8, for content made in code.</summary>
    public static TextAsset FromText(string name, string text)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(text);
        return new TextAsset(name, text, StrictUtf8.GetBytes(text));
    }
}
