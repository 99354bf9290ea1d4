/*
 * Serialises shapes, in the order given, to indented JSON with an ID, a weight and block positions
 * for each; a shape's Name is left out.
 */
using System.Text.Json;

namespace Quillet.ContentBuilder.Data;

/// <summary>Writes a shape catalogue as the JSON text asset the spawner reads.</summary>
public static class ShapeCatalogWriter
{
    public const string NormalName = "ShapesNormal";
    public const string ExtendedName = "ShapesExtended";

    public static byte[] ToJson(IEnumerable<ShapeDefinition> shapes)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteStartArray("shapes");
            foreach (var shape in shapes)
            {
                json.WriteStartObject();
                json.WriteNumber("id", shape.Id);
                json.WriteNumber("weight", shape.Weight);
                json.WriteStartArray("blocks");
                // Each block is a pair with the row first. Shape 4, drawn as "##" over ".#",
                // becomes [0,0], [0,1], [1,1].
                foreach (var (row, column) in shape.Blocks)
                {
                    json.WriteStartArray();
                    json.WriteNumberValue(row);
                    json.WriteNumberValue(column);
                    json.WriteEndArray();
                }
                json.WriteEndArray();
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        // The JSON writer must be disposed before this, as its buffered output reaches the stream
        // only then; otherwise the newline would come ahead of the text.
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }
}
