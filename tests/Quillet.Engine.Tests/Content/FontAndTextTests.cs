using System.Text;
using Quillet.Engine.Content;

namespace Quillet.Engine.Tests.Content;

public sealed class FontAndTextTests
{
    [Theory]
    [InlineData(new byte[] { 0x00, 0x01, 0x00, 0x00 })]
    [InlineData(new byte[] { (byte)'t', (byte)'r', (byte)'u', (byte)'e' })]
    [InlineData(new byte[] { (byte)'O', (byte)'T', (byte)'T', (byte)'O' })]
    public void Fonts_are_recognised_by_their_sfnt_version(byte[] tag)
    {
        byte[] file = [.. tag, .. new byte[60]];

        Assert.Same(file, FontAsset.FromTtf("ui", file).Ttf);
    }

    [Theory]
    [InlineData(new byte[] { (byte)'w', (byte)'O', (byte)'F', (byte)'F', 0, 0, 0, 0, 0, 0, 0, 0 }, "unknown sfnt version 0x774F4646")]
    [InlineData(new byte[] { 0x00, 0x01, 0x00, 0x00 }, "only 4 bytes")]
    public void Other_files_are_not_fonts(byte[] file, string reason)
    {
        var error = Assert.Throws<InvalidDataException>(() => FontAsset.FromTtf("ui", file));

        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Text_is_decoded_as_utf8_without_its_byte_order_mark()
    {
        byte[] bytes = [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("größe ☃")];

        var text = TextAsset.FromUtf8("catalogue", bytes);

        Assert.Equal("größe ☃", text.Text);
        Assert.Same(bytes, text.Bytes);
    }

    [Fact]
    public void Invalid_utf8_is_refused_rather_than_replaced()
    {
        var error = Assert.Throws<InvalidDataException>(() => TextAsset.FromUtf8("catalogue", [(byte)'o', (byte)'k', 0xC3, 0x28]));

        Assert.Contains("offset 2", error.Message, StringComparison.Ordinal);
    }
}
