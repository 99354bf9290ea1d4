/*
 * Mixes a faint high sine into a tone gliding upward, whose buffer sets the length.
 */
namespace Quillet.ContentBuilder.Sounds;

/// <summary>Picking a shape up: a light upward pop.</summary>
public static class ShapeSelect
{
    public static Signal Render()
    {
        var pop = new Tone(620, 0.05, Timbre.Soft, Envelope.Pluck(0.045, release: 0.05))
        {
            EndFrequency = 930,
            Glide = 0.05,
        }.Render();
        // 1860 Hz is twice the 930 Hz the pop glides to, so it rings an octave above.
        var shine = new Tone(1860, 0.02, Timbre.Sine, Envelope.Pluck(0.02, release: 0.03)).Render();
        return Effect.Finish(pop.Mix(shine, 0.01, 0.2), SoundLevels.ShapeSelect);
    }
}
