using System.Text.Json;

namespace Quillet.Engine.Storage;

/// <summary>Reading small JSON files of our own: shallow documents, and every problem an <see cref="InvalidDataException"/>.</summary>
public static class StrictJson
{
    private const int DefaultMaxDepth = 8;

    /// <summary>
    /// Parses <paramref name="json"/>, nested no deeper than <paramref name="maxDepth"/>; <paramref name="what"/>
    /// names the document in the error. Every key and string is checked to be well-formed text here, so callers
    /// can read them without a second guard.
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes are not such a document; the message starts with <paramref name="what"/>.</exception>
    public static JsonDocument Parse(ReadOnlyMemory<byte> json, string what, int maxDepth = DefaultMaxDepth)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = maxDepth });
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{what} is not valid JSON ({e.Message.TrimEnd('.')})", e);
        }

        try
        {
            RequireWellFormedText(document.RootElement, what);
        }
        catch (InvalidDataException)
        {
            document.Dispose();
            throw;
        }

        return document;
    }

    /// <summary>Throws <paramref name="problem"/> unless <paramref name="condition"/> holds.</summary>
    public static void Require(bool condition, string problem)
    {
        if (!condition)
            throw new InvalidDataException(problem);
    }

    // The parser accepts invalid UTF-8 and lone surrogate escapes inside strings and only fails when the
    // text is read; reading everything once turns that late failure into the document's own error.
    private static void RequireWellFormedText(JsonElement element, string what)
    {
        try
        {
            switch (element.ValueKind)
            {
                case JsonValueKind.Object:
                    foreach (var property in element.EnumerateObject())
                    {
                        _ = property.Name;
                        RequireWellFormedText(property.Value, what);
                    }

                    break;
                case JsonValueKind.Array:
                    foreach (var item in element.EnumerateArray())
                    {
                        RequireWellFormedText(item, what);
                    }

                    break;
                case JsonValueKind.String:
                    _ = element.GetString();
                    break;
            }
        }
        catch (InvalidOperationException e)
        {
            throw new InvalidDataException($"{what} holds a key or string that is not well-formed text ({e.Message.TrimEnd('.')})", e);
        }
    }
}
