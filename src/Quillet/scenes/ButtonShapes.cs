using Quillet.Engine.Content;

namespace Quillet.Scenes;

/// <summary>
/// The shapes the content builder paints the game's buttons in, as the focus ring needs them: round icon
/// buttons, wide buttons whose corners are a little less than half their height, and the studio's game
/// icons with their softly rounded squares. Anything else is framed as a rectangle.
/// </summary>
public static class ButtonShapes
{
    public const float Round = 0.5f;
    public const float Wide = 0.42f;
    public const float Icon = 0.22f;

    /// <summary>The corner radius over the shorter side of a button showing <paramref name="sprite"/>.</summary>
    public static float RoundnessOf(Sprite? sprite) => sprite?.Name switch
    {
        null => 0f,
        "btn-wide" => Wide,
        { } name when name.StartsWith("mode-", StringComparison.Ordinal) => Wide,
        { } name when name.StartsWith("btn-", StringComparison.Ordinal) => Round,
        { } name when name.StartsWith("game-icon-", StringComparison.Ordinal) => Icon,
        _ => 0f,
    };
}
