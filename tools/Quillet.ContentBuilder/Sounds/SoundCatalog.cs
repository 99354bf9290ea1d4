/*
 * Pairs each asset name with a delegate that synthesises its sound, so reading the catalog renders
 * nothing until a caller invokes Render.
 */
namespace Quillet.ContentBuilder.Sounds;

/// <summary>A sound asset by the name the game plays it under.</summary>
public sealed record SoundAsset(string Name, Func<Signal> Render, bool Loops = false);

/// <summary>Every sound of the game.</summary>
public static class SoundCatalog
{
    /// <summary>
    /// Names the one entry marked as looping.
    /// </summary>
    public const string MusicName = "music-main";

    /// <summary>
    /// The range yields line-clear-1 to line-clear-4. Raising LineClear.Levels to 5 adds an entry
    /// here, but its Render would index past Roots and Run unless both grow too.
    /// </summary>
    public static IReadOnlyList<SoundAsset> All { get; } =
    [
        new("button-click", ButtonClick.Render),
        new("shape-select", ShapeSelect.Render),
        new("shape-place", ShapePlace.Render),
        new("shape-not-placed", ShapeNotPlaced.Render),
        new("game-start", GameStart.Render),
        new("countdown-tick", CountdownTick.Render),
        .. Enumerable.Range(1, LineClear.Levels).Select(n => new SoundAsset($"line-clear-{n}", () => LineClear.Render(n))),
        new("game-over", GameOver.Render),
        new("bomb", Bomb.Render),
        new("new-score", NewScore.Render),
        new("game-over-happy", GameOverHappy.Render),
        new(MusicName, MusicMain.Render, Loops: true),
    ];
}
