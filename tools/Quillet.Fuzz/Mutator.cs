/*
 * Produces fuzz inputs by copying a random seed into a list, changing it in place one to four
 * times and cutting the result to a maximum length. Next drives this, and Mutate draws which
 * change to make and calls the helper for it. One Random supplies every choice, so the output
 * depends on the order of draws as well as on the seed number: adding, removing or reordering a
 * draw changes the inputs that follow.
 */
using System.Buffers.Binary;

namespace Quillet.Fuzz;

/// <summary>
/// Makes inputs from real ones: one to four stacked mutations (bit flips, random bytes, interesting
/// values, truncation, insertion, deletion, duplication, splices with another seed, the target's tokens).
/// The same seed number gives the same inputs, so a test run is repeatable.
/// </summary>
public sealed class Mutator
{
    private const int MaxStackedMutations = 4;
    /// <summary>
    /// Used as an exclusive upper bound, so a deleted or duplicated chunk is drawn as 1 to 63
    /// bytes.
    /// </summary>
    private const int MaxChunk = 64;

    // Sizes, counts and offsets at the edges where readers go wrong.
    private static readonly long[] Interesting =
    [
        0, 1, -1, 2, 7, 8, 15, 16, 0x7F, 0x80, 0xFF, 0x100, 0x7FFF, 0x8000, 0xFFFF, 0x10000,
        int.MaxValue, int.MinValue, uint.MaxValue, long.MaxValue, long.MinValue, 1L << 32, 1L << 31, 1L << 24, 1L << 20,
    ];

    private static readonly int[] Widths = [1, 2, 4, 8];

    private readonly Random _random;
    private readonly IReadOnlyList<byte[]> _seeds;
    private readonly IReadOnlyList<byte[]> _tokens;
    private readonly int _maxLength;

    /// <summary>Mutates <paramref name="seeds"/>, never growing an input past twice the largest seed (and a little).</summary>
    public Mutator(IReadOnlyList<byte[]> seeds, IReadOnlyList<byte[]> tokens, int seed)
    {
        ArgumentNullException.ThrowIfNull(seeds);
        ArgumentNullException.ThrowIfNull(tokens);
        if (seeds.Count == 0)
        {
            throw new ArgumentException("A fuzz target needs at least one real input.", nameof(seeds));
        }

        _seeds = seeds;
        _tokens = tokens;
        _random = new Random(seed);
        // With a largest seed of 3,000 bytes the limit is 7,024.
        _maxLength = 2 * seeds.Max(s => s.Length) + 1024;
    }

    /// <summary>The next input: a copy of a seed with mutations applied.</summary>
    public byte[] Next()
    {
        // The list holds its own copy, so the mutations leave the seed intact for later picks.
        var input = new List<byte>(Pick(_seeds));
        var count = _random.Next(1, MaxStackedMutations + 1);
        for (var i = 0; i < count; i++)
        {
            Mutate(input);
        }

        // The length is checked once, after the whole stack, so a single mutation may pass the
        // limit for a while.
        if (input.Count > _maxLength)
        {
            input.RemoveRange(_maxLength, input.Count - _maxLength);
        }

        return [.. input];
    }

    private void Mutate(List<byte> input)
    {
        // An empty input can only take the first two cases, which insert; the others pick an
        // existing position and would fail without one. Case 1 leaves the input as it is when the
        // target has no tokens.
        switch (_random.Next(input.Count == 0 ? 2 : 9))
        {
            case 0:
                Insert(input, RandomBytes());
                break;
            case 1:
                if (_tokens.Count > 0)
                {
                    Insert(input, Pick(_tokens));
                }

                break;
            case 2:
                // Flips exactly one bit: with a shift of 3 the mask is 8, which turns 0x41 into
                // 0x49.
                input[_random.Next(input.Count)] ^= (byte)(1 << _random.Next(8));
                break;
            case 3:
                input[_random.Next(input.Count)] = (byte)_random.Next(256);
                break;
            case 4:
                WriteInteresting(input);
                break;
            case 5:
                Truncate(input);
                break;
            case 6:
                var start = _random.Next(input.Count);
                input.RemoveRange(start, Math.Min(input.Count - start, _random.Next(1, MaxChunk)));
                break;
            case 7:
                Duplicate(input);
                break;
            default:
                // Without tokens this case is a splice every time; with them it is an even choice
                // between the two.
                if (_tokens.Count > 0 && _random.Next(2) == 0)
                {
                    Overwrite(input, Pick(_tokens));
                }
                else
                {
                    Splice(input);
                }

                break;
        }
    }

    private byte[] RandomBytes()
    {
        // Gives 1 to 16 bytes, half the time random and otherwise one value repeated.
        var bytes = new byte[_random.Next(1, 17)];
        if (_random.Next(2) == 0)
        {
            _random.NextBytes(bytes);
        }
        else
        {
            Array.Fill(bytes, (byte)_random.Next(256));
        }

        return bytes;
    }

    private void Insert(List<byte> input, byte[] bytes) => input.InsertRange(_random.Next(input.Count + 1), bytes);

    /// <summary>
    /// Keeps the input's length: bytes that would run past the end are dropped. The input must not
    /// be empty.
    /// </summary>
    private void Overwrite(List<byte> input, byte[] bytes)
    {
        var at = _random.Next(input.Count);
        for (var i = 0; i < bytes.Length && at + i < input.Count; i++)
        {
            input[at + i] = bytes[i];
        }
    }

    private void WriteInteresting(List<byte> input)
    {
        var width = Pick(Widths);
        var value = Pick(Interesting);
        Span<byte> bytes = stackalloc byte[8];
        if (_random.Next(2) == 0)
        {
            BinaryPrimitives.WriteInt64LittleEndian(bytes, value);
        }
        else
        {
            BinaryPrimitives.WriteInt64BigEndian(bytes, value);
            // The low-order bytes come last in big-endian form, so the slice moves to the end to
            // keep them. For 0x100 at width 2 this writes 01 00, where the little-endian branch
            // writes 00 01. A value wider than the width loses its high bytes: 0x10000 at width 2
            // becomes 00 00.
            bytes = bytes[(8 - width)..];
        }

        Overwrite(input, bytes[..width].ToArray());
    }

    private void Truncate(List<byte> input)
    {
        // Keeps from 0 to one less than the current length, so at least one byte goes and the
        // input may end up empty.
        var keep = _random.Next(input.Count);
        input.RemoveRange(keep, input.Count - keep);
    }

    private void Duplicate(List<byte> input)
    {
        var start = _random.Next(input.Count);
        var length = Math.Min(input.Count - start, _random.Next(1, MaxChunk));
        // The chunk is copied out first, so it can be inserted anywhere, even inside the range it
        // came from.
        var chunk = input.GetRange(start, length);
        input.InsertRange(_random.Next(input.Count + 1), chunk);
    }

    // The front of this input joined to the back of another seed: structures of one with the data of the other.
    private void Splice(List<byte> input)
    {
        var other = Pick(_seeds);
        // Either part may be empty. Cutting at 10 and joining a 50-byte seed from 40 gives 20
        // bytes.
        var cut = _random.Next(input.Count + 1);
        var from = _random.Next(other.Length + 1);
        input.RemoveRange(cut, input.Count - cut);
        input.AddRange(other.AsSpan(from).ToArray());
    }

    /// <summary>
    /// The list must not be empty; the constructor checks this for the seeds, and callers check it
    /// for the tokens.
    /// </summary>
    private T Pick<T>(IReadOnlyList<T> items) => items[_random.Next(items.Count)];
}
