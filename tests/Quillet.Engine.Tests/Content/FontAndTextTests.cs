/*
 * Checks which bytes FontAsset accepts as a font and how TextAsset decodes UTF-8. Both keep the
 * caller's array as it is, and both refuse bad input with a reason.
 */
using System.Text;
using Quillet.Engine.Content;

namespace Quillet.Engine.Tests.Content;

public sealed class FontAndTextTests
{
    [Theory]
    [InlineData(new byte[] { 0x00, 0x01, 0x00, 0x00 })]
    [InlineData(new byte[] { (byte)'t', (byte)'r', (byte)'u', (byte)'e' })]
    [InlineData(new byte[] { (byte)'O', (byte)'T', (byte)'T', (byte)'O' })]
    public void FontsAreRecognisedByTheirSfntVersion(byte[] tag)
    {
        // The padding matters: a bare 4-byte tag is refused as too short in the next test.
        byte[] file = [.. tag, .. new byte[60]];

        Assert.Same(file, FontAsset.FromTtf("ui", file).Ttf);
    }

    /// <summary>
    /// The first file is long enough to reach the version check, where 'wOFF' reads as 0x774F4646;
    /// the second has a good version but fails on length.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { (byte)'w', (byte)'O', (byte)'F', (byte)'F', 0, 0, 0, 0, 0, 0, 0, 0 }, "unknown sfnt version 0x774F4646")]
    [InlineData(new byte[] { 0x00, 0x01, 0x00, 0x00 }, "only 4 bytes")]
    public void OtherFilesAreNotFonts(byte[] file, string reason)
    {
        var error = Assert.Throws<InvalidDataException>(() => FontAsset.FromTtf("ui", file));

        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TextIsDecodedAsUtf8WithoutItsByteOrderMark()
    {
        byte[] bytes = [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("größe ☃")];

        var text = TextAsset.FromUtf8("catalogue", bytes);

        Assert.Equal("größe ☃", text.Text);
        // The mark is dropped from Text only; Bytes still begins with it.
        Assert.Same(bytes, text.Bytes);
    }

    [Fact]
    public void InvalidUtf8IsRefusedRatherThanReplaced()
    {
        // 0xC3 opens a two-byte sequence and 0x28 cannot continue it. The two letters take offsets
        // 0 and 1, so the fault is at 2.
        var error = Assert.Throws<InvalidDataException>(() => TextAsset.FromUtf8("catalogue", [(byte)'o', (byte)'k', 0xC3, 0x28]));

        Assert.Contains("offset 2", error.Message, StringComparison.Ordinal);
    }
}
