namespace Quillet.ContentBuilder.Sounds;

/// <summary>A shape sliding back to its slot: a gentle falling "bwoop", never a harsh buzz.</summary>
public static class ShapeNotPlaced
{
    public static Signal Render()
    {
        var fall = new Tone(440, 0.13, Timbre.Triangle(7), new Envelope(0.006, 0.1, 0.35, 0.08))
        {
            EndFrequency = 294,
            Glide = 0.16,
        }.Render();
        return Effect.Finish(Filter.LowPass(fall, 2400), 0.5);
    }
}
