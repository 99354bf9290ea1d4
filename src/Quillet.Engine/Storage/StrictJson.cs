using System.Text.Json;

namespace Quillet.Engine.Storage;

/// <summary>Reading the engine's own small JSON files: shallow documents, and every problem an <see cref="InvalidDataException"/>.</summary>
internal static class StrictJson
{
    /// <summary>Parses <paramref name="json"/>; <paramref name="what"/> names the document in the error.</summary>
    public static JsonDocument Parse(byte[] json, string what)
    {
        try
        {
            return JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 8 });
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{what} is not valid JSON ({e.Message})", e);
        }
    }

    /// <summary>Throws <paramref name="problem"/> unless <paramref name="condition"/> holds.</summary>
    public static void Require(bool condition, string problem)
    {
        if (!condition)
            throw new InvalidDataException(problem);
    }
}
