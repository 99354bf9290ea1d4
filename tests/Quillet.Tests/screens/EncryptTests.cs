/*
 * Pins down the byte transform and the name scrambling in Encrypt. The transform XORs a dense
 * block as long as the key and then only scattered positions, so one test lists the touched
 * positions and another compares the result with PlainWalk, a simple version kept here as the
 * reference. The other tests check that a second pass restores the data, that reading leaves the
 * file alone, and how names become hex.
 */
using System.Text;
using Quillet.Screens;

namespace Quillet.Tests.Screens;

public sealed class EncryptTests
{
    // Every byte non-zero, so a touched position always changes.
    private static readonly byte[] Key128 = Enumerable.Range(1, 128).Select(i => (byte)i).ToArray();

    /// <summary>
    /// The data starts as zeros, so a touched position ends up holding a key byte and an untouched
    /// one stays zero.
    /// </summary>
    private static int[] TouchedPositions(int length)
    {
        var data = new byte[length];
        Encrypt.Transform(data, Key128);
        return Enumerable.Range(0, length).Where(i => data[i] != 0).ToArray();
    }

    [Theory]
    [InlineData(100, new int[0])]
    [InlineData(128, new int[0])]
    [InlineData(129, new[] { 128 })]
    [InlineData(140, new[] { 128, 129, 134 })]
    [InlineData(200, new[] { 128, 133, 141, 150, 159, 172, 187, 189, 195 })]
    public void TheDenseBlockThenTheSparseWalkTouchExactlyThesePositions(int length, int[] sparse)
    {
        var expected = Enumerable.Range(0, Math.Min(length, 128)).Concat(sparse);
        Assert.Equal(expected, TouchedPositions(length));
    }

    // The walk written out plainly, a division per step; the game's own keeps the key position as it goes.
    private static void PlainWalk(byte[] data, byte[] key)
    {
        int i = 0;
        for (; i < data.Length && i < key.Length; i++)
            data[i] ^= key[i % key.Length];
        // The sparse walk starts where the key ended, with a step that depends on the data's
        // length. For length 140 and a 128-byte key, c starts at 140 % 7 = 0: position 128 is
        // changed, then 129 with c = 4, then 134 with c = 8, and the next, 143, is past the end.
        int b = i, c = data.Length % 7;
        while (b < data.Length)
        {
            data[b] ^= key[b % key.Length];
            c %= 15;
            b = b + c + 1;
            c += b % 5;
        }
    }

    /// <summary>
    /// The rows cover empty data, data shorter than the key and exactly as long, and keys of 7 and
    /// 1 bytes, where the key index wraps often.
    /// </summary>
    [Theory]
    [InlineData(0, 128)]
    [InlineData(1, 128)]
    [InlineData(128, 128)]
    [InlineData(100_003, 128)]
    [InlineData(65_536, 7)]
    [InlineData(9_999, 1)]
    public void TheTransformChangesTheBytesThePlainWalkChanges(int length, int keyLength)
    {
        // Seeded from the row's own numbers, so a failing row fails again with the same bytes.
        var random = new Random(length + keyLength);
        var key = new byte[keyLength];
        random.NextBytes(key);
        var data = new byte[length];
        random.NextBytes(data);
        var expected = (byte[])data.Clone();

        Encrypt.Transform(data, key);
        PlainWalk(expected, key);

        Assert.Equal(expected, data);
    }

    [Fact]
    public void TheTransformIsItsOwnInverse()
    {
        // Longer than the 128-byte key made below, so both the dense block and the sparse walk
        // have to undo themselves.
        var original = new byte[777];
        new Random(5).NextBytes(original);
        var data = (byte[])original.Clone();
        var key = Encoding.Unicode.GetBytes(new string('k', 64));

        Encrypt.Transform(data, key);
        Assert.NotEqual(original, data);
        Encrypt.Transform(data, key);

        Assert.Equal(original, data);
    }

    [Fact]
    public void DecryptFileReadsWithoutChangingTheFileAndAnEmptyFileGivesNothing()
    {
        var path = Path.GetTempFileName();
        try
        {
            Encrypt.Initialize(new string('q', 64));
            Assert.Equal(128, Encrypt.KeyDecryptFile.Length);
            // GetTempFileName has just created this file with no content.
            Assert.Empty(Encrypt.DecryptFile(path));

            File.WriteAllBytes(path, [1, 2, 3]);
            var plain = Encrypt.DecryptFile(path);
            // Each key character takes two bytes in UTF-16, and the second is 0 for 'q'. The
            // middle byte is therefore XORed with 0 and stays 2.
            Assert.Equal(new byte[] { 1 ^ (byte)'q', 2, 3 ^ (byte)'q' }, plain);
            Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void AMissingFileFails()
    {
        Encrypt.Initialize(new string('q', 64));
        Assert.Throws<FileNotFoundException>(() => Encrypt.DecryptFile(Path.Combine(Path.GetTempPath(), "no-such-" + Guid.NewGuid())));
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("A", "00")]
    [InlineData("mainscene", "2c23282c3221242c24")]
    public void EncryptNameXorsEachCharacterAndWritesLowerCaseHex(string name, string expected)
    {
        // The key repeats along the name: 'm' (6d) with 'A' (41) gives 2c, 'a' (61) with 'B' (42)
        // gives 23, and so on. Equal characters still give two digits, 00.
        Assert.Equal(expected, Encrypt.EncryptName("AB", name));
    }

    [Fact]
    public void EncryptNameOfMainsceneHasEighteenCharactersAndCharactersAboveAByteGetMoreDigits()
    {
        Assert.Equal(18, Encrypt.EncryptName(new string('z', 64), "mainscene").Length);
        // 0x100 XOR 0x41 is 0x141, which needs three digits; two is the minimum width, not a fixed
        // one.
        Assert.Equal("141", Encrypt.EncryptName("\u0100", "A"));
    }
}
