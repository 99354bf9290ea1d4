/*
 * Feeds one input to both JSON readers of the web service's answers and checks what they accept.
 * Feed tries the app-info reader first and swallows its refusal, then runs the promotion-list
 * reader, whose refusal leaves Feed and is classed by IsClearError as a clear error. Whatever
 * either reader accepts goes through Present, which turns a null text into a
 * BrokenPromiseException. Seeds and Tokens supply whole answers and JSON fragments as UTF-8 bytes,
 * and no state is kept between inputs.
 */
using System.Text;
using Quillet.Studio;

namespace Quillet.Fuzz.Targets;

/// <summary>
/// The studio web service's JSON answers, read as the game reads them: each input is read both as an
/// app-info answer and as a promotion list. The reader's clear error is <see cref="InvalidDataException"/>;
/// an answer it accepts has every text and list present, never null.
/// </summary>
public sealed class WebAnswerTarget : FuzzTarget
{
    private static readonly string[] Answers =
    [
        """{"Result":1,"Code":1,"Token":"9f2c1e","GameName":"ZENTA-VERIMO","DevName":"KALDER-ZENTA-VERIMO","Data":{}}""",
        """{"Result":1,"Code":0,"Token":"","GameName":"ZENTA-VERIMO","DevName":"KALDER-ZENTA-VERIMO","Data":null}""",
        """{"Result":0,"Code":2,"Message":"wrong sign"}""",
        """
        {"Result":1,"Code":1,"Token":"9f2c1e","GameName":"ZENTA-VERIMO","DevName":"KALDER-ZENTA-VERIMO","Data":{"Items":[
          {"GameName":"Tidewell Tiles","LinkImage":"http://127.0.0.1:5080/zodu/res/game-0.png","LinkAndroid":"https://games.example/tidewell","Description":"Slide the tide tiles."},
          {"GameName":"Emberline Links","LinkImage":"http://127.0.0.1:5080/zodu/res/game-1.png","LinkAndroid":"https://games.example/emberline","Description":"Link the embers \u00e9 \ud83c\udfb2."},
          {"GameName":"Tidewell Tiles","Description":null,"Extra":[1,2,{"deep":true}]}
        ]}}
        """,
        """{"Data":{"Items":[{"GameName":"../x","LinkAndroid":"javascript:alert(1)"},{"GameName":"nul\u0000byte"}]},"Result":1,"Code":1}""",
        "\uFEFF{\"Result\":1,\"Code\":1,\"Data\":{\"Items\":[]}}",
    ];

    /// <inheritdoc/>
    public override IReadOnlyList<byte[]> Seeds { get; } = [.. Answers.Select(Encoding.UTF8.GetBytes)];

    /// <inheritdoc/>
    public override IReadOnlyList<byte[]> Tokens { get; } =
    [
        .. new[]
        {
            "{", "}", "[", "]", ",", ":", "\"", "\\", "\\u0000", "\\ud800", "\\udc00", "null", "true", "1e999", "-0", "2147483648",
            "-2147483649", "1.5", "\"Result\"", "\"Code\"", "\"Token\"", "\"GameName\"", "\"DevName\"", "\"Data\"", "\"Items\"",
            "\"LinkImage\"", "\"LinkAndroid\"", "\"Description\"", "[[[[[[[[[[[[[[[[[[", "{\"a\":{\"a\":{\"a\":",
        }.Select(Encoding.UTF8.GetBytes),
        [0xEF, 0xBB, 0xBF], [0xC0, 0xAF], [0xED, 0xA0, 0x80], [0xFF], [0xF4, 0x90, 0x80, 0x80],
    ];

    /// <inheritdoc/>
    public override string FileExtension => ".json";

    /// <inheritdoc/>
    public override void Feed(byte[] input)
    {
        try
        {
            var info = WebAnswerReader.ReadAppInfo(input);
            Present(info.Token, info.GameName, info.DevName);
        }
        catch (InvalidDataException)
        {
            // Refused as documented; the list reading below gets the same bytes all the same.
        }

        // Outside the try on purpose: an InvalidDataException from here ends Feed, even when the
        // app-info reading accepted the same bytes.
        var list = WebAnswerReader.ReadPromoteList(input);
        Present(list.Token, list.GameName, list.DevName);
        // A null Data is allowed and ends the checks; a Data that is present must have Items,
        // though an empty list passes.
        if (list.Data is { } data)
        {
            if (data.Items is null)
            {
                throw new BrokenPromiseException("an accepted list has a Data without Items");
            }

            foreach (var item in data.Items)
            {
                Present(item.GameName, item.LinkImage, item.LinkAndroid, item.Description);
            }
        }
    }

    /// <inheritdoc/>
    public override bool IsClearError(Exception error) => error is InvalidDataException;

    /// <summary>
    /// IndexOf gives the first null's position or -1, so ("a", null, "") gives 1 and throws, while
    /// ("a", "") gives -1 and passes.
    /// </summary>
    private static void Present(params string?[] texts)
    {
        if (Array.IndexOf(texts, null) >= 0)
        {
            throw new BrokenPromiseException("an accepted answer has a text that is null instead of empty");
        }
    }
}
