/*
 * Layers a falling tone, dull filtered noise and a faint bell tone.
 */
namespace Quillet.ContentBuilder.Sounds;

/// <summary>A shape settling on the board: a soft wooden knock, low and short.</summary>
public static class ShapePlace
{
    public static Signal Render()
    {
        var body = new Tone(280, 0.02, Timbre.Soft, Envelope.Pluck(0.05, attack: 0.002, release: 0.08))
        {
            EndFrequency = 165,
            Glide = 0.05,
        }.Render();
        // By its end at 0.05 s the noise has decayed to about 0.002 (e^-6.25).
        var knock = Filter.LowPass(new Noise(23).Render(0.05), 900, passes: 2)
            .Shape(t => Math.Exp(-t / 0.008));
        var wood = new Tone(760, 0.01, Timbre.Bell, Envelope.Pluck(0.025, attack: 0.001, release: 0.04)).Render();
        // Mix adds into body and returns it, so body's length caps the whole sound.
        return Effect.Finish(body.Mix(knock, gain: 2.5).Mix(wood, gain: 0.25), SoundLevels.ShapePlace);
    }
}
