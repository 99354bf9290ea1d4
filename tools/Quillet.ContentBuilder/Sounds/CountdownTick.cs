namespace Quillet.ContentBuilder.Sounds;

/// <summary>
/// One of the last seconds of the countdown: a soft wooden tock, round and low enough to sit under the
/// game's other sounds, that says "hurry" without alarm.
/// </summary>
public static class CountdownTick
{
    public static Signal Render()
    {
        var body = new Tone(740, 0.004, Timbre.Sine, Envelope.Pluck(0.045, attack: 0.002, release: 0.04))
        {
            EndFrequency = 620,
            Glide = 0.03,
        }.Render();
        var knock = Filter.LowPass(new Noise(23).Render(0.01), 3000)
            .Shape(t => Math.Exp(-t / 0.003));
        return Effect.Finish(Filter.LowPass(body.Mix(knock, gain: 0.2), 2600), SoundLevels.CountdownTick);
    }
}
