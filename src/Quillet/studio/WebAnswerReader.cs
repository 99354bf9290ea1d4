using System.Text.Json;

namespace Quillet.Studio;

/// <summary>
/// Reads the JSON answers of the studio's web service. Member names match exactly and in any order, other
/// members are ignored, a missing (or null) member reads as 0, the empty text or an empty list; a member of
/// the wrong kind makes the whole answer unreadable.
/// </summary>
public static class WebAnswerReader
{
    private const int MaxDepth = 16;

    /// <exception cref="InvalidDataException">The bytes are not an app-info answer.</exception>
    public static JSONAppInfo ReadAppInfo(ReadOnlyMemory<byte> body) => Read(body, ReadAppInfo);

    /// <exception cref="InvalidDataException">The bytes are not a promotion-list answer.</exception>
    public static JSONPromoteList ReadPromoteList(ReadOnlyMemory<byte> body) => Read(body, ReadPromoteList);

    private static T Read<T>(ReadOnlyMemory<byte> body, Func<JsonElement, T> read)
    {
        using var document = Parse(body);
        try
        {
            return read(document.RootElement);
        }
        catch (InvalidOperationException e)
        {
            // An escape such as \ud800 is well-formed JSON but no text; it shows only when the text is read.
            throw new InvalidDataException($"the answer holds an escaped character that is not text ({e.Message})", e);
        }
    }

    private static JSONAppInfo ReadAppInfo(JsonElement root)
    {
        var data = Member(root, "Data", JsonValueKind.Object);
        return new JSONAppInfo
        {
            Result = Number(root, "Result"),
            Code = Number(root, "Code"),
            Token = Text(root, "Token"),
            GameName = Text(root, "GameName"),
            DevName = Text(root, "DevName"),
            Data = data is null ? null : new JSONAppInfoData(),
        };
    }

    private static JSONPromoteList ReadPromoteList(JsonElement root)
    {
        var data = Member(root, "Data", JsonValueKind.Object);
        return new JSONPromoteList
        {
            Result = Number(root, "Result"),
            Code = Number(root, "Code"),
            Token = Text(root, "Token"),
            GameName = Text(root, "GameName"),
            DevName = Text(root, "DevName"),
            Data = data is { } found ? new JSONPromoteListData { Items = Items(found) } : null,
        };
    }

    private static JsonDocument Parse(ReadOnlyMemory<byte> body)
    {
        // A byte-order mark is not JSON, but some servers send one.
        if (body.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
            body = body[3..];
        // The JSON reader checks the text of a member only when it is read; an answer is text throughout.
        if (!System.Text.Unicode.Utf8.IsValid(body.Span))
            throw new InvalidDataException("the answer is not UTF-8 text");
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(body, new JsonDocumentOptions { MaxDepth = MaxDepth });
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"the answer is not JSON ({e.Message})", e);
        }
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            var kind = document.RootElement.ValueKind;
            document.Dispose();
            throw new InvalidDataException($"the answer is a JSON {kind}, not an object");
        }
        return document;
    }

    private static List<JSONPromoteItem> Items(JsonElement data)
    {
        var items = new List<JSONPromoteItem>();
        if (Member(data, "Items", JsonValueKind.Array) is not { } array)
            return items;
        foreach (var element in array.EnumerateArray())
        {
            if (element.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"item {items.Count + 1} of Items is a JSON {element.ValueKind}, not an object");
            items.Add(new JSONPromoteItem
            {
                GameName = Text(element, "GameName"),
                LinkImage = Text(element, "LinkImage"),
                LinkAndroid = Text(element, "LinkAndroid"),
                Description = Text(element, "Description"),
            });
        }
        return items;
    }

    private static int Number(JsonElement owner, string name)
    {
        if (Member(owner, name, JsonValueKind.Number) is not { } value)
            return 0;
        return value.TryGetInt32(out var number) ? number : throw new InvalidDataException($"{name} is not a 32-bit whole number");
    }

    private static string Text(JsonElement owner, string name) =>
        Member(owner, name, JsonValueKind.String)?.GetString() ?? string.Empty;

    /// <summary>The member of that name (the last one when repeated), null when missing or null.</summary>
    private static JsonElement? Member(JsonElement owner, string name, JsonValueKind kind)
    {
        JsonElement? found = null;
        foreach (var property in owner.EnumerateObject())
        {
            if (property.NameEquals(name))
                found = property.Value;
        }
        if (found is not { } value || value.ValueKind == JsonValueKind.Null)
            return null;
        return value.ValueKind == kind ? value : throw new InvalidDataException($"{name} is a JSON {value.ValueKind}, not a {kind}");
    }
}
