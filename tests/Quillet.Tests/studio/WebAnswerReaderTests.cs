/*
 * Feeds hand-written UTF-8 bodies straight to the two readers of WebAnswerReader, with no server
 * and no host. One theory sends each broken body to ReadPromoteList, and to ReadAppInfo where the
 * fault lies in something that reader looks at, and expects InvalidDataException. The facts then
 * fix what a sound body gives: defaults for missing members, exact names, the last of repeated
 * members, and the order of list items.
 */
using System.Text;
using Quillet.Studio;

namespace Quillet.Tests.Studio;

public sealed class WebAnswerReaderTests
{
    /// <summary>
    /// Two bodies lose their last three bytes, x"}, and get a bad UTF-8 sequence inside the string
    /// instead: 0xC3 needs a continuation byte that 0x28 is not, and 0xFF never occurs in UTF-8.
    /// The deep nesting, bad bytes and lone surrogate escapes also appear in members the readers
    /// otherwise ignore, so skipped content must be sound too.
    /// </summary>
    public static TheoryData<byte[]> BrokenAnswers => new()
    {
        Array.Empty<byte>(),
        Bytes("not json"),
        Bytes("{"),
        Bytes("{\"Result\": 1,}"),
        Bytes("[]"),
        Bytes("1"),
        Bytes("\"an answer\""),
        Bytes("null"),
        Bytes("{\"Result\": \"1\"}"),
        Bytes("{\"Result\": 1.5}"),
        Bytes("{\"Code\": 99999999999}"),
        Bytes("{\"Token\": 5}"),
        Bytes("{\"GameName\": []}"),
        Bytes("{\"Data\": []}"),
        Bytes("{\"Data\": \"here\"}"),
        Bytes("{\"Data\": {\"Items\": {}}}"),
        Bytes("{\"Data\": {\"Items\": [1]}}"),
        Bytes("{\"Data\": {\"Items\": [{\"GameName\": 3}]}}"),
        Bytes("{\"Data\": {\"Items\": [{\"LinkImage\": true}]}}"),
        Bytes(new string('[', 100) + new string(']', 100)),
        Bytes("{\"a\":" + new string('[', 40) + new string(']', 40) + "}"),
        Bytes("{\"Token\": \"x\"}")[..^3].Concat(new byte[] { 0xC3, 0x28, (byte)'"', (byte)'}' }).ToArray(),
        Bytes("{\"Ignored\": \"x\"}")[..^3].Concat(new byte[] { 0xFF, (byte)'"', (byte)'}' }).ToArray(),
        Bytes("{} {}"),
        Bytes("{\"Result\": 1, \"Data\\ud800\": {}}"),
        Bytes("{\"Token\": \"a\\udc00b\"}"),
        Bytes("{\"Data\": {\"Items\": [{\"GameName\": \"\\ud83c\"}]}}"),
    };

    [Theory]
    [MemberData(nameof(BrokenAnswers))]
    public void ABrokenAnswerIsAClearErrorForBothReaders(byte[] body)
    {
        // Items only matter to the list, so some bodies are broken only as a list.
        var asList = Assert.Throws<InvalidDataException>(() => WebAnswerReader.ReadPromoteList(body));
        Assert.False(string.IsNullOrWhiteSpace(asList.Message));
        // Decoding here replaces bad bytes instead of throwing, so even the bodies with broken
        // UTF-8 can be searched.
        if (!Encoding.UTF8.GetString(body).Contains("Items", StringComparison.Ordinal))
            Assert.Throws<InvalidDataException>(() => WebAnswerReader.ReadAppInfo(body));
    }

    [Fact]
    public void MissingAndNullMembersReadAsDefaults()
    {
        var info = WebAnswerReader.ReadAppInfo(Bytes("{\"Result\": null, \"Token\": null}"));
        Assert.Equal((0, 0, "", "", ""), (info.Result, info.Code, info.Token, info.GameName, info.DevName));
        Assert.Null(info.Data);

        // An empty Data object still gives an empty Items list, while a missing Data stays null,
        // as above.
        var list = WebAnswerReader.ReadPromoteList(Bytes("{\"Data\": {}}"));
        Assert.Empty(list.Data!.Items);
        var item = Assert.Single(WebAnswerReader.ReadPromoteList(Bytes("{\"Data\": {\"Items\": [{}]}}")).Data!.Items);
        Assert.Equal(("", "", "", ""), (item.GameName, item.LinkImage, item.LinkAndroid, item.Description));
    }

    [Fact]
    public void NamesMatchExactlyInAnyOrderOtherMembersAreIgnoredAndARepeatedMemberCountsLast()
    {
        var info = WebAnswerReader.ReadAppInfo(Bytes(
            "\ufeff{\"Data\": {\"Anything\": [1, 2]}, \"result\": 7, \"Extra\": {\"x\": 1}, \"Code\": 2, \"Code\": 1, \"Result\": 1, \"Token\": \"t\"}"));

        Assert.Equal((1, 1, "t"), (info.Result, info.Code, info.Token));
        Assert.NotNull(info.Data);
    }

    [Fact]
    public void ListItemsKeepTheServersOrderAndText()
    {
        var list = WebAnswerReader.ReadPromoteList(Bytes("""
            {"Result":1,"Code":1,"Token":"tok","GameName":"G","DevName":"D","Data":{"Items":[
              {"GameName":"One","LinkImage":"https://a.test/1.png","LinkAndroid":"https://a.test/1","Description":"Fün"},
              {"GameName":"Two","LinkImage":"","LinkAndroid":"","Description":""}]}}
            """));

        Assert.Equal(("tok", "G", "D"), (list.Token, list.GameName, list.DevName));
        Assert.Equal(["One", "Two"], list.Data!.Items.Select(i => i.GameName));
        Assert.Equal("Fün", list.Data.Items[0].Description);
        // The picture is no part of the answer; it stays null until a cached or downloaded one is
        // filled in.
        Assert.Null(list.Data.Items[0].ImageData);
    }

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);
}
