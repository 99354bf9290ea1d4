using Quillet.ContentBuilder.Data;
using Quillet.Rules;

namespace Quillet.Bot;

/// <summary>The rules with the catalogues the game ships, written by the content build's own writer and read back by the model.</summary>
public static class ShippedRules
{
    public static Rulebook Rulebook { get; } = Rulebook.Parse(
        ShapeCatalogWriter.ToJson(ShapeTable.Normal),
        ShapeCatalogWriter.ToJson(ShapeTable.Extended));
}
