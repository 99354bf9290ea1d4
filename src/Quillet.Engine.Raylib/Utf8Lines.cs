using System.Text;

namespace Quillet.Engine.Raylib;

/// <summary>
/// A text's words as null-terminated UTF-8 lines, re-encoded only when the words change, into a buffer
/// that only grows; so a text that stays the same costs nothing per frame.
/// </summary>
internal sealed class Utf8Lines
{
    private byte[] _bytes = new byte[32];
    private readonly List<int> _starts = [0];
    private string _source = string.Empty;

    public Utf8Lines() => _bytes[0] = 0;

    /// <summary>The encoded bytes; line <c>i</c> starts at <see cref="LineStart"/> and ends at a zero byte.</summary>
    public byte[] Bytes => _bytes;

    public int LineCount => _starts.Count;

    public int LineStart(int line) => _starts[line];

    /// <summary>Encodes <paramref name="value"/> unless it equals what is held already.</summary>
    public void Set(string value)
    {
        if (ReferenceEquals(value, _source) || string.Equals(value, _source, StringComparison.Ordinal))
        {
            _source = value;
            return;
        }
        _source = value;
        int needed = Encoding.UTF8.GetByteCount(value) + 1;
        if (_bytes.Length < needed)
            _bytes = new byte[Math.Max(needed, _bytes.Length * 2)];
        int length = Encoding.UTF8.GetBytes(value, _bytes);
        _bytes[length] = 0;
        _starts.Clear();
        _starts.Add(0);
        for (int i = 0; i < length; i++)
        {
            // Line breaks become terminators so each line can be handed to the draw call on its own.
            if (_bytes[i] == (byte)'\r')
            {
                _bytes[i] = 0;
            }
            else if (_bytes[i] == (byte)'\n')
            {
                _bytes[i] = 0;
                _starts.Add(i + 1);
            }
        }
    }
}
