using System.Runtime.CompilerServices;
using System.Text;
using Quillet.Engine;

namespace Quillet.Screens;

/// <summary>
/// The content-file cipher. The shipped bundles are XOR-scrambled with the file key at positions
/// that depend only on the file's length, so the same transform scrambles and descrambles.
/// The content builder compiles this very file, so both sides always agree.
/// </summary>
public static class Encrypt
{
    /// <summary>The file key's bytes; set by <see cref="Initialize"/>, cleared whenever a host starts.</summary>
    public static byte[] KeyDecryptFile = [];

    private const int WalkStates = 15 * 5;

    static Encrypt() => ProcessState.Register(() => KeyDecryptFile = []);

    /// <summary>Stores the file key (its UTF-16 bytes); runs before the first <see cref="DecryptFile"/>.</summary>
    public static void Initialize(string _keyLarge) => KeyDecryptFile = Encoding.Unicode.GetBytes(_keyLarge);

    /// <summary>Reads the whole file and returns its descrambled bytes; the file is left as it is.</summary>
    public static byte[] DecryptFile(string inputFile) => DecryptFile(inputFile, KeyDecryptFile);

    /// <summary>Reads the whole file and returns its bytes descrambled with <paramref name="key"/> (a file key's UTF-16 bytes).</summary>
    public static byte[] DecryptFile(string inputFile, byte[] key)
    {
        var data = File.ReadAllBytes(inputFile);
        Transform(data, key);
        return data;
    }

    /// <summary>
    /// Scrambles or descrambles <paramref name="data"/> in place: every byte up to the key's length,
    /// then a sparse walk whose stride grows with the position.
    /// </summary>
    // Optimised from its first call: it runs once per bundle, over megabytes, while the splash waits.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Transform(byte[] data, byte[] key)
    {
        if (key.Length == 0)
            throw new InvalidOperationException("The content file key is empty.");
        int n = data.Length;
        int k = key.Length;
        int dense = Math.Min(n, k);
        for (int i = 0; i < dense; i++)
            data[i] ^= key[i];

        // The walk's next step depends only on c mod 15 and b mod 5 (75 states), so each state's step and successor
        // are worked out once; the walk then follows a table instead of two divisions per byte in a row.
        Span<byte> steps = stackalloc byte[WalkStates];
        Span<byte> successors = stackalloc byte[WalkStates];
        for (int state = 0; state < WalkStates; state++)
        {
            int cm = state / 5, bm = state % 5;
            int step = cm + 1;
            int nextBm = (bm + step) % 5;
            steps[state] = (byte)step;
            successors[state] = (byte)((((cm + nextBm) % 15) * 5) + nextBm);
        }

        int b = dense;
        int walk = ((n % 7) * 5) + (b % 5);
        // The key position follows b as it advances, instead of a division by the key's length per byte.
        int keyIndex = b % k;
        while (b < n)
        {
            data[b] ^= key[keyIndex];
            int step = steps[walk];
            walk = successors[walk];
            b += step;
            keyIndex += step;
            while (keyIndex >= k)
                keyIndex -= k;
        }
    }

    /// <summary>The stored file name of a content name: each character XOR the key, in lower-case hex.</summary>
    public static string EncryptName(string key, string data)
    {
        if (data.Length == 0)
            return string.Empty;
        if (key.Length == 0)
            throw new InvalidOperationException("The content name key is empty.");
        var name = new StringBuilder(data.Length * 2);
        for (int i = 0; i < data.Length; i++)
        {
            int v = data[i] ^ key[i % key.Length];
            name.Append(v.ToString("x2", System.Globalization.CultureInfo.InvariantCulture));
        }
        return name.ToString();
    }
}
