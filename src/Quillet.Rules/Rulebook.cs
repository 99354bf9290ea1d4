namespace Quillet.Rules;

/// <summary>The two shape catalogues, each mode dealing from one.</summary>
public sealed class Rulebook(ShapeCatalog normal, ShapeCatalog extended)
{
    public ShapeCatalog Normal { get; } = normal;

    public ShapeCatalog Extended { get; } = extended;

    public ShapeCatalog CatalogFor(GameMode mode) => ModeRules.UsesExtendedShapes(mode) ? Extended : Normal;

    /// <summary>The catalogues from their texts, as the content build writes them.</summary>
    public static Rulebook Parse(ReadOnlySpan<byte> normalJson, ReadOnlySpan<byte> extendedJson) =>
        new(ShapeCatalog.Parse(ShapeCatalog.NormalName, normalJson), ShapeCatalog.Parse(ShapeCatalog.ExtendedName, extendedJson));
}
