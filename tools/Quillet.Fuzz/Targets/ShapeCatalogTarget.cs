extern alias model;

using model::Quillet.Rules;
using Quillet.ContentBuilder.Data;

namespace Quillet.Fuzz.Targets;

/// <summary>
/// The rules model's reader of a shape catalogue. A catalogue it cannot use whole is refused with its own
/// error; one it takes must carry a game: a board's places worked out for every shape and a game dealt and
/// checked in both kinds of mode.
/// </summary>
public sealed class ShapeCatalogTarget : FuzzTarget
{
    /// <inheritdoc/>
    public override IReadOnlyList<byte[]> Seeds { get; } =
        [ShapeCatalogWriter.ToJson(ShapeTable.Normal), ShapeCatalogWriter.ToJson(ShapeTable.Extended)];

    /// <inheritdoc/>
    public override IReadOnlyList<byte[]> Tokens { get; } = JsonTokens.With(
        "\"shapes\"", "\"id\"", "\"weight\"", "\"blocks\"", "[0, 0]", "[7, 7]", "[8, 0]", "65536", "-1", "2147483647");

    /// <inheritdoc/>
    public override string FileExtension => ".json";

    /// <inheritdoc/>
    public override void Feed(byte[] input)
    {
        var catalog = ShapeCatalog.Parse(ShapeCatalog.NormalName, input);
        var rulebook = new Rulebook(catalog, catalog);
        foreach (var mode in (ReadOnlySpan<GameMode>)[GameMode.CLASSIC, GameMode.CHALLENGE])
        {
            var game = GameRules.Start(rulebook, new GameSetup(mode, 1));
            if (game.Filled != UInt128.Zero)
                throw new BrokenPromiseException("A new game's board was not empty.");
        }
    }

    /// <inheritdoc/>
    public override bool IsClearError(Exception error) => error is RulesException;
}
