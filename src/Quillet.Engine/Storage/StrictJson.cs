using System.Text.Json;

namespace Quillet.Engine.Storage;

/// <summary>
/// Reading small JSON files of our own: shallow documents, no key twice in one object, and every problem an
/// <see cref="InvalidDataException"/>.
/// </summary>
public static class StrictJson
{
    private const int DefaultMaxDepth = 8;

    /// <summary>
    /// Parses <paramref name="json"/>, nested no deeper than <paramref name="maxDepth"/>; <paramref name="what"/>
    /// names the document in the error. Every key and string is checked to be well-formed text here, so callers
    /// can read them without a second guard. A key given twice in one object can only come from damage (our
    /// writers never repeat one), and reading on would keep one of the two silently, so it is refused.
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
            RequireWellFormed(document.RootElement, what);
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
    // text is read; reading everything once turns that late failure into the document's own error. The keys
    // seen are compared as text, so an escaped spelling of a key is the same key.
    private static void RequireWellFormed(JsonElement element, string what)
    {
        try
        {
            switch (element.ValueKind)
            {
                case JsonValueKind.Object:
                    var seen = new HashSet<string>(StringComparer.Ordinal);
                    foreach (var property in element.EnumerateObject())
                    {
                        if (!seen.Add(property.Name))
                            throw new InvalidDataException($"{what} is damaged: the key \"{property.Name}\" appears twice in one object");
                        RequireWellFormed(property.Value, what);
                    }

                    break;
                case JsonValueKind.Array:
                    foreach (var item in element.EnumerateArray())
                    {
                        RequireWellFormed(item, what);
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
