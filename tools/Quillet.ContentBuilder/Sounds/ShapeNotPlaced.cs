namespace Quillet.ContentBuilder.Sounds;

/// <summary>
/// A shape sliding back to its slot: a short, soft falling "bwop", which tells the player the move
/// did not happen without scolding them for it.
/// </summary>
public static class ShapeNotPlaced
{
    public static Signal Render()
    {
        var fall = new Tone(415, 0.06, Timbre.Triangle(5), new Envelope(0.008, 0.05, 0.3, 0.06))
        {
            EndFrequency = 311,
            Glide = 0.08,
        }.Render();
        return Effect.Finish(Filter.LowPass(fall, 1800), SoundLevels.ShapeNotPlaced);
    }
}
