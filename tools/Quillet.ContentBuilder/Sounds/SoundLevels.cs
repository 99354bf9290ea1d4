namespace Quillet.ContentBuilder.Sounds;

/// <summary>
/// How loud each sound sits, in the units of <see cref="Loudness"/>, heard in the order a game
/// plays them at one volume: the rewards on top (the new best above every clear, bigger clears a
/// little louder), the bomb deep and nearly as full, the start and the end below them, the
/// touches of every move well under those, the "cannot place" sound and the countdown's tick soft, the click quietest,
/// and the music under all the effects.
/// </summary>
public static class SoundLevels
{
    public const double NewBest = -12.5;

    /// <summary>One line; each further line at once adds <see cref="LineClearStep"/>.</summary>
    public const double LineClear = -15;

    public const double LineClearStep = 0.4;
    public const double Bomb = -16.5;
    public const double GameOverHappy = -16.5;
    public const double GameStart = -17;
    public const double GameOver = -18;
    public const double ShapePlace = -19.5;
    public const double ShapeSelect = -21;
    public const double ShapeNotPlaced = -22;

    /// <summary>Each of the last seconds of the countdown: soft, under the touches of a move.</summary>
    public const double CountdownTick = -22.4;
    public const double ButtonClick = -23.5;

    /// <summary>The music's loudest moment.</summary>
    public const double Music = -21.5;
}
